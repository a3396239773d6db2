using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 3: one plate hinged across its middle; the arrows point up at it, and its back carries the key the clue shows.</summary>
[GameScene("Scenes/Level003")]
internal sealed class Level003Scene : ISceneBuilder
{
    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Meadow);
        Level003Answer answer = kit.Answer<Level003Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("Plate1");
        root.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);

        (AnimationController anim, SwipeAndClick2 swipe) = PlateParts.Build(kit, root, "Plate", Vector3.Zero, 0.5f, PlateParts.UpTurn,
            answer.Front, answer.Back, p.Metal, p.Accent);
        Plate1 device = root.AddComponent<Plate1>();
        device.PlateAnim = anim;
        device.Plate = swipe;
        device.Answer = answer.BackShows;

        kit.AddArrow(new Vector3(-0.38f, 0.05f, -0.1f), 180f);
        kit.AddArrow(new Vector3(0.38f, 0.05f, -0.1f), 180f);
        // The plaque shows the face the plate must end with.
        GameObject plaque = kit.ClueWall.CreateChild("FacePlaque");
        kit.Part(plaque, "Plaque", Shape.Box, new Vector3(0f, -0.02f, -0.01f), new Vector3(0.34f, 0.26f, 0.02f), p.Metal);
        Symbol(kit, plaque, answer.BackShows ? answer.Back : answer.Front, new Vector3(0f, -0.02f, -0.03f), 0.24f, p.Accent);
        kit.AddLevelScript<Level003>(device);
    }
}
