/*
 * Lays out three levers with a plaque above each, then hands the collected controllers and touch
 * areas to one Lever3 device that the level script is built around. Index i ties everything
 * together: column, lever, plaque and wanted position.
 */
using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 2: three levers, all down; the plaques above them point the way each must go.</summary>
[GameScene("Scenes/Level002")]
internal sealed class Level002Scene : ISceneBuilder
{
    /// <summary>
    /// Shared x positions keep each plaque directly over its lever.
    /// </summary>
    private static readonly float[] Columns = [-0.33f, 0f, 0.33f];

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Sunset);
        Level002Answer answer = kit.Answer<Level002Answer>();
        LevelPalette p = kit.Palette;
        GameObject stand = kit.DeviceStand;

        GameObject root = stand.CreateChild("Lever3");
        var anims = new AnimationController[3];
        var levers = new SwipeAndClick2[3];
        GameObject plaques = kit.ClueWall.CreateChild("Plaques");
        for (int i = 0; i < 3; i++)
        {
            (anims[i], levers[i]) = LeverParts.Build(kit, root, "Lever" + i, new Vector3(Columns[i], -0.2f, 0f), 0.26f, 0.8f, p.Accent);
            // Each plaque's arrow points the way its lever must go.
            kit.Part(plaques, "Plaque" + i, Shape.Box, new Vector3(Columns[i], -0.09f, -0.01f), new Vector3(0.2f, 0.2f, 0.02f), p.Metal);
            // With the default answer of true, false, true the arrows read up, down, up.
            Symbol(kit, plaques, answer.Levers[i] ? Glyph.ArrowUp : Glyph.ArrowDown, new Vector3(Columns[i], -0.09f, -0.03f), 0.15f, p.Panel);
        }
        Lever3 device = root.AddComponent<Lever3>();
        device.LeverAnims = anims;
        device.Levers = levers;
        // The array that chose the arrows is also the device's solution, so changing the answer
        // changes clue and solution together.
        device.Answers = answer.Levers;
        kit.AddLevelScript<Level002>(device);
    }
}
