using System.Numerics;
using EscapeGates.Engine;
using static EscapeGates.Game.Level012Answer;

namespace EscapeGates.Game;

/// <summary>
/// Level 12: three upright wheels, each marked with a fruit and tinted like it; the still life above
/// counts each fruit in a frame of its own, in another order than the wheels.
/// </summary>
[GameScene("Scenes/Level012")]
internal sealed class Level012Scene : ISceneBuilder
{
    private static readonly float[] Columns = [-0.3f, 0f, 0.3f];
    private static readonly Color AppleRed = Color.Hex("D7263D");
    private static readonly Color PearGreen = Color.Hex("B5C93A");
    private static readonly Color CherryRed = Color.Hex("7A0F2A");

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Meadow);
        Level012Answer answer = kit.Answer<Level012Answer>();
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("DialVertical");
        Color[] drums = answer.Marks.Select(Drum).ToArray();
        (AnimationController[] anims, SwipeAndClick2[] dials) = DialParts.Build(kit, root, Columns, -0.35f, upright: true, drums);
        GameObject wheelMarks = root.CreateChild("WheelMarks");
        for (int i = 0; i < 3; i++)
        {
            Draw(kit, wheelMarks, answer.Marks[i], new Vector3(Columns[i], -0.02f, -0.06f), 1.6f);
        }
        DialVertical device = root.AddComponent<DialVertical>();
        device.DialAnims = anims;
        device.Dials = dials;
        // The wheels' combination: as many as the still life shows of each wheel's fruit.
        device.Answers = answer.Code;

        // The still life: each frame holds one fruit, counted out in rows.
        // A little low in the strip, so the frames stay clear of the level tag under the top-left button.
        GameObject clue = kit.ClueWall.CreateChild("StillLife");
        clue.Transform.LocalPosition = new Vector3(0f, -0.04f, 0f);
        for (int f = 0; f < 3; f++)
        {
            kit.Part(clue, "Frame" + f, Shape.Box, new Vector3(Columns[f], -0.08f, -0.005f), new Vector3(0.27f, 0.21f, 0.01f), p.WallTrim);
            kit.Part(clue, "Canvas" + f, Shape.Box, new Vector3(Columns[f], -0.08f, -0.012f), new Vector3(0.23f, 0.17f, 0.01f), Color.Hex("FFF8E7"));
        }
        for (int f = 0; f < 3; f++)
        {
            Fruit fruit = answer.Frames[f];
            int count = answer.CountOf(fruit);
            float fit = Fit(count, fruit);
            foreach (Vector2 at in Rows(count, fruit, Columns[f], fit))
                Draw(kit, clue, fruit, new Vector3(at, -0.04f), Size(fruit) * fit);
        }
        kit.AddLevelScript<Level012>(device);
    }

    private static Color Drum(Fruit fruit) => fruit switch
    {
        Fruit.Apple => Color.Lerp(AppleRed, Color.White, 0.55f),
        Fruit.Pear => Color.Lerp(PearGreen, Color.White, 0.55f),
        _ => Color.Lerp(CherryRed, Color.White, 0.6f),
    };

    // Room on the canvas from its middle for the fruit, less a margin: the fruit stand out in front of it, so
    // the zoomed camera, looking up at this strip from below its middle, sees them a little higher and wider.
    private const float RoomUp = 0.072f;
    private const float RoomDown = 0.08f;
    private const float RoomSide = 0.103f;

    private static float Size(Fruit fruit) => fruit == Fruit.Pear ? 1.2f : 0.85f;

    // Cherries four to a row, apples three; pears, the tallest, five to a row and a row further apart, so that no
    // fruit hides behind the next one.
    private static (int PerRow, float Pitch, float RowPitch) Grid(Fruit fruit) => fruit switch
    {
        Fruit.Cherry => (4, 0.05f, 0.08f),
        Fruit.Pear => (5, 0.07f, 0.12f),
        _ => (3, 0.07f, 0.07f),
    };

    // How far a fruit drawn at size 1 reaches above, below and to each side of its place (its stem and leaf too).
    private static (float Up, float Down, float Side) Reach(Fruit fruit) => fruit switch
    {
        Fruit.Apple => (0.043f, 0.0275f, 0.03f),
        Fruit.Pear => (0.056f, 0.037f, 0.0275f),
        _ => (0.032f, 0.025f, 0.015f),
    };

    // The share of its full size a count is drawn at: whole where it fits the canvas, smaller where more rows would run past it (up to nine).
    private static float Fit(int count, Fruit fruit)
    {
        if (count == 0) return 1f;
        (int perRow, float pitch, float rowPitch) = Grid(fruit);
        (float up, float down, float side) = Reach(fruit);
        float size = Size(fruit);
        float rowsOff = ((count + perRow - 1) / perRow - 1) / 2f * rowPitch;
        float columnsOff = (Math.Min(perRow, count) - 1) / 2f * pitch;
        return new[] { 1f, RoomUp / (rowsOff + up * size), RoomDown / (rowsOff + down * size), RoomSide / (columnsOff + side * size) }.Min();
    }

    // A count laid out in centred rows about the frame's middle, the grid drawn at the share fit of its full size.
    private static IEnumerable<Vector2> Rows(int count, Fruit fruit, float column, float fit)
    {
        (int perRow, float pitch, float rowPitch) = Grid(fruit);
        int rows = (count + perRow - 1) / perRow;
        for (int k = 0; k < count; k++)
        {
            int row = k / perRow;
            int inRow = Math.Min(perRow, count - row * perRow);
            yield return new Vector2(column + (k % perRow - (inRow - 1) / 2f) * pitch * fit, -0.08f + ((rows - 1) / 2f - row) * rowPitch * fit);
        }
    }

    // A fruit about 0.06 × scale across, each with its own outline: round apple, two-lobed pear, small cherry on a long stem.
    private static void Draw(LevelKit kit, GameObject parent, Fruit fruit, Vector3 at, float scale)
    {
        GameObject g = parent.CreateChild(fruit.ToString());
        g.Transform.LocalPosition = at;
        g.Transform.LocalScale = new Vector3(scale);
        Color stem = Color.Hex("5B3A1E");
        switch (fruit)
        {
            case Fruit.Apple:
                kit.Part(g, "Body", Shape.Sphere, Vector3.Zero, new Vector3(0.06f, 0.055f, 0.03f), AppleRed);
                kit.Part(g, "Stem", Shape.Box, new Vector3(0f, 0.034f, -0.01f), new Vector3(0.006f, 0.018f, 0.006f), stem);
                kit.Part(g, "Leaf", Shape.Sphere, new Vector3(0.012f, 0.038f, -0.01f), new Vector3(0.018f, 0.008f, 0.006f), Color.Hex("3C8D2F"));
                break;
            case Fruit.Pear:
                kit.Part(g, "Bottom", Shape.Sphere, new Vector3(0f, -0.012f, 0f), new Vector3(0.055f, 0.05f, 0.03f), PearGreen);
                kit.Part(g, "Top", Shape.Sphere, new Vector3(0f, 0.022f, 0f), new Vector3(0.032f, 0.04f, 0.025f), PearGreen);
                kit.Part(g, "Stem", Shape.Box, new Vector3(0f, 0.048f, -0.01f), new Vector3(0.006f, 0.016f, 0.006f), stem);
                break;
            default:
                kit.Part(g, "Body", Shape.Sphere, new Vector3(0f, -0.01f, 0f), new Vector3(0.03f, 0.03f, 0.02f), CherryRed);
                kit.Part(g, "Stem", Shape.Box, new Vector3(0.004f, 0.014f, -0.005f), new Vector3(0.004f, 0.035f, 0.004f), stem).Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f);
                break;
        }
    }
}
