using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.DeviceShapes;
using static EscapeGates.Game.KitAnim;

namespace EscapeGates.Game;

/// <summary>
/// Level 21: a shutter marked with a down arrow hides three wheels; pulled down, it shows above each
/// wheel a card of dots counting its digit.
/// </summary>
[GameScene("Scenes/Level021")]
internal sealed class Level021Scene : ISceneBuilder
{
    private static readonly float[] Columns = [-0.3f, 0f, 0.3f];
    private static readonly Vector3 Closed = new(0f, -0.2f, -0.33f);
    private const float OpenSeconds = 0.4f;

    // The shutter slides down out of the way and is then gone, so the wheels behind it take the touches.
    private static readonly ControllerDefinition CoverController = new ControllerDefinition.Builder("Cover")
        .State("closed", Clip("closed", Hold("Sheet", TrackProperty.LocalPosition, Closed)))
        .State("open", Clip("open", MoveTo("Sheet", Closed - new Vector3(0f, 1.0f, 0f), OpenSeconds, Easing.Smooth), Active("Sheet", false, OpenSeconds)))
        .OnTrigger("closed", "open", "open")
        .Build();

    // Dots of a count in rows: 5 as on a die, 8 in two rows of four, 9 in three rows of three; other counts in rows of three.
    private static Vector2[] Pips(int count) => count switch
    {
        5 => [new(-1f, 1f), new(1f, 1f), new(0f, 0f), new(-1f, -1f), new(1f, -1f)],
        8 => [new(-1.5f, 0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(1.5f, 0.5f), new(-1.5f, -0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(1.5f, -0.5f)],
        _ => Enumerable.Range(0, count).Select(k => new Vector2(k % 3 - 1f, 1f - k / 3)).ToArray(),
    };

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Snow);
        Level021Answer answer = kit.Answer<Level021Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("DialCover");
        Color drum = Color.Hex("DDE6EE");
        (AnimationController[] anims, SwipeAndClick2[] dials) = DialParts.Build(kit, root, Columns, -0.4f, upright: false, [drum, drum, drum]);
        GameObject cards = root.CreateChild("Cards");
        for (int i = 0; i < 3; i++)
        {
            kit.Part(cards, "Card" + i, Shape.Box, new Vector3(Columns[i], -0.03f, -0.006f), new Vector3(0.24f, 0.2f, 0.01f), p.Metal);
            foreach (Vector2 pip in Pips(answer.Code[i]))
                kit.Part(cards, "Dot", Shape.Cylinder, new Vector3(Columns[i] + pip.X * 0.045f, -0.03f + pip.Y * 0.05f, -0.013f), new Vector3(0.034f, 0.004f, 0.034f), p.Panel)
                    .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        }

        GameObject cover = root.CreateChild("Cover");
        GameObject sheet = cover.CreateChild("Sheet");
        sheet.Transform.LocalPosition = Closed;
        kit.Part(sheet, "Shutter", Shape.Box, Vector3.Zero, new Vector3(1.0f, 0.78f, 0.03f), Color.Hex("8DA3B8"));
        for (int s = -3; s <= 3; s++)
            kit.Part(sheet, "Slat", Shape.Box, new Vector3(0f, s * 0.1f, -0.017f), new Vector3(0.98f, 0.012f, 0.005f), Color.Hex("6F8599"));
        kit.Part(sheet, "Pull", Shape.Box, new Vector3(0f, 0.32f, -0.03f), new Vector3(0.3f, 0.05f, 0.03f), p.Metal);
        Symbol(kit, sheet, Glyph.ArrowDown, new Vector3(0f, 0.02f, -0.03f), 0.3f, p.Accent);
        AnimationController coverAnim = Animate(cover, CoverController);
        SwipeAndClick2 coverSwipe = sheet.AddComponent<SwipeAndClick2>();
        sheet.AddComponent<BoxCollider>().Size = new Vector3(1.0f, 0.78f, 0.06f);
        kit.InPuzzleView(coverSwipe);

        DialCover device = root.AddComponent<DialCover>();
        device.DialAnims = anims;
        device.Dials = dials;
        device.CoverAnim = coverAnim;
        device.Cover = coverSwipe;
        device.Answers = answer.Code;
        kit.AddLevelScript<Level021>(device);
    }
}
