using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;

namespace EscapeGates.Game;

/// <summary>Level 7: two statues on turntables, looking at the player; each carries a key on its back, and the plaques above them show the keys.</summary>
[GameScene("Scenes/Level007")]
internal sealed class Level007Scene : ISceneBuilder
{
    // Two quarter turns from the start: the back to the player.
    private const int BackPosition = 2;

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Ocean);
        Level007Answer answer = kit.Answer<Level007Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("Statue2");
        var anims = new AnimationController[2];
        var statues = new SwipeAndClick2[2];
        // A left swipe turns a statue a quarter to its left: its face goes the finger's way.
        Vector3[] poses = StepController.Turns(4, new Vector3(0f, 1f, 0f), 90f);
        ControllerDefinition turn = StepController.Build("Statue", "Figure", TrackProperty.LocalRotation, poses, "left", "right");
        GameObject plaques = kit.ClueWall.CreateChild("Plaques");
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.22f : 0.22f;
            GameObject statue = root.CreateChild("Statue" + i);
            // High enough that the curved arrows under the turntables stay clear of the banner strip.
            statue.Transform.LocalPosition = new Vector3(x, -0.47f, -0.16f);
            kit.Part(statue, "Turntable", Shape.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.3f, 0.06f, 0.3f), p.Metal);
            BuildFigure(kit, statue.CreateChild("Figure"), p);
            anims[i] = Animate(statue, turn);
            statues[i] = Swipe(kit, statue, "Statue" + i + "Touch", new Vector3(0f, 0.3f, -0.16f), new Vector3(0.34f, 0.7f, 0.05f));
            // Curved arrows under the turntable: it turns either way.
            GameObject cue = GestureCues.Turns(kit, root, "TurnCue" + i, new Vector3(x, -0.42f, -0.33f), 0.18f, 270f, 0.022f, GestureCues.Dark, half: 58f);
            GestureCues.TurnSwipeTaps(kit, cue, 0.18f, 270f, statues[i], half: 58f);

            kit.Part(plaques, "Plaque" + i, Shape.Box, new Vector3(x, -0.08f, -0.01f), new Vector3(0.26f, 0.2f, 0.02f), p.WallTrim);
            Symbol(kit, plaques, MarkFacingThePlayer(answer.Positions[i]), new Vector3(x, -0.08f, -0.03f), 0.19f, p.Accent);
        }
        Statue2 device = root.AddComponent<Statue2>();
        device.StatueAnims = anims;
        device.Statues = statues;
        device.Answers = answer.Positions;
        kit.AddLevelScript<Level007>(device);
    }

    // The plaque shows the mark on the side a statue turns to the player at the wanted position: only its back carries one.
    private static Glyph MarkFacingThePlayer(int position) =>
        position == BackPosition ? Glyph.Key : throw new ArgumentOutOfRangeException(nameof(position), position, "Only the statues' backs carry a mark to show.");

    // A stone figure with a face on its front and a key on its back.
    private static void BuildFigure(LevelKit kit, GameObject figure, LevelPalette p)
    {
        Color stone = Color.Hex("B8B2A7");
        Color dark = Color.Hex("4A4640");
        kit.Part(figure, "Body", Shape.Capsule, new Vector3(0f, 0.2f, 0f), new Vector3(0.18f, 0.4f, 0.16f), stone);
        kit.Part(figure, "Head", Shape.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.15f), stone);
        kit.Part(figure, "EyeL", Shape.Sphere, new Vector3(-0.03f, 0.48f, -0.068f), new Vector3(0.025f), dark);
        kit.Part(figure, "EyeR", Shape.Sphere, new Vector3(0.03f, 0.48f, -0.068f), new Vector3(0.025f), dark);
        kit.Part(figure, "Nose", Shape.Box, new Vector3(0f, 0.455f, -0.075f), new Vector3(0.018f, 0.035f, 0.02f), Color.Lerp(stone, dark, 0.3f));
        kit.Part(figure, "Mouth", Shape.Box, new Vector3(0f, 0.425f, -0.07f), new Vector3(0.04f, 0.01f, 0.01f), dark);
        GameObject back = figure.CreateChild("Back");
        back.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Symbol(kit, back, Glyph.Key, new Vector3(0f, 0.22f, -0.09f), 0.14f, p.Accent);
    }
}
