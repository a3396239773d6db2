using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 5: one cube on a level axle, its faces ring, triangle, star and square in turn; the plaque above shows the face to turn to.</summary>
[GameScene("Scenes/Level005")]
internal sealed class Level005Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Desert);
        Level005Answer answer = kit.Answer<Level005Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("Cube1");
        Color[] inks = [p.Metal, Color.Hex("2E7D32"), p.Accent, p.Shirt];
        (AnimationController anim, SwipeAndClick2 swipe) = CubeParts.Build(kit, root, "Cube", new Vector3(0f, -0.2f, 0f), 0.38f,
            new Vector3(1f, 0f, 0f), "up", "down", answer.Faces, inks, CubeParts.Wood);
        Cube1 device = root.AddComponent<Cube1>();
        device.CubeAnim = anim;
        device.Cube = swipe;
        device.Answer = answer.Position;

        // The plaque shows the face the wanted position brings to the front.
        GameObject plaque = kit.ClueWall.CreateChild("FacePlaque");
        kit.Part(plaque, "Plaque", Shape.Box, new Vector3(0f, -0.02f, -0.01f), new Vector3(0.3f, 0.28f, 0.02f), p.Metal);
        kit.Part(plaque, "Tile", Shape.Box, new Vector3(0f, -0.02f, -0.022f), new Vector3(0.22f, 0.2f, 0.01f), p.Panel);
        Symbol(kit, plaque, answer.Faces[answer.Position], new Vector3(0f, -0.02f, -0.032f), 0.15f, inks[answer.Position]);
        kit.AddLevelScript<Level005>(device);
    }
}
