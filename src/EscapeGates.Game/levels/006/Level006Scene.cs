using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>
/// Level 6: four cubes in a row, each on its own axle (upright ones turn sideways, level ones up and
/// down), faced like the cube of level 5; the symbols painted under them are the faces to show.
/// </summary>
[GameScene("Scenes/Level006")]
internal sealed class Level006Scene : ISceneBuilder
{
    // Cube i turns its "up" quarter the way its "up" swipe goes: 0 left, 1 down, 2 right, 3 up.
    private static readonly Vector3[] Axes = [new(0f, 1f, 0f), new(-1f, 0f, 0f), new(0f, -1f, 0f), new(1f, 0f, 0f)];

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Forest);
        Level006Answer answer = kit.Answer<Level006Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("Cube4");
        Color[] inks = [p.Metal, p.WallTrim, Color.Hex("C0392B"), Color.Hex("2C5D8F")];
        var anims = new AnimationController[4];
        var cubes = new SwipeAndClick2[4];
        GameObject paints = root.CreateChild("Paints");
        for (int i = 0; i < 4; i++)
        {
            // Kept in from the panel's sides, so the outer cubes stand well inside the view.
            float x = (i - 1.5f) * 0.215f;
            (anims[i], cubes[i]) = CubeParts.Build(kit, root, "Cube" + i, new Vector3(x, 0.05f, 0f), 0.185f, Axes[i], "up", "down",
                answer.Faces, inks, CubeParts.Wood);
            int wanted = answer.Positions[i];
            kit.Part(paints, "Paint" + i, Shape.Box, new Vector3(x, -0.28f, -0.006f), new Vector3(0.18f, 0.18f, 0.01f), Color.Lerp(p.Panel, p.WallTrim, 0.35f));
            Symbol(kit, paints, answer.Faces[wanted], new Vector3(x, -0.28f, -0.016f), 0.12f, inks[wanted]);
        }
        Cube4 device = root.AddComponent<Cube4>();
        device.CubeAnims = anims;
        device.Cubes = cubes;
        device.Answers = answer.Positions;
        kit.AddLevelScript<Level006>(device);
    }
}
