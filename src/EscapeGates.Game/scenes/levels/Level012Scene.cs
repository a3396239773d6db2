using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 12: three upright wheels, each marked with a fruit (apple, pear, cherry) and tinted like it;
/// the still life above counts one pear, seven cherries and five apples.
/// </summary>
[GameScene("Scenes/Level012")]
internal sealed class Level012Scene : ISceneBuilder
{
    private enum Fruit { Apple, Pear, Cherry }

    private static readonly float[] Columns = [-0.3f, 0f, 0.3f];
    private static readonly Color AppleRed = Color.Hex("D7263D");
    private static readonly Color PearGreen = Color.Hex("B5C93A");
    private static readonly Color CherryRed = Color.Hex("7A0F2A");

    public void Build(GameEngine engine)
    {
        LevelKit kit = LevelKit.Build(engine, LevelPalette.Meadow);
        LevelPalette p = kit.Palette;
        GameObject root = kit.DeviceStand.CreateChild("DialVertical");
        Color[] drums = [Color.Lerp(AppleRed, Color.White, 0.55f), Color.Lerp(PearGreen, Color.White, 0.55f), Color.Lerp(CherryRed, Color.White, 0.6f)];
        (AnimationController[] anims, SwipeAndClick2[] dials) = DialParts.Build(kit, root, Columns, -0.35f, upright: true, drums);
        Fruit[] marks = [Fruit.Apple, Fruit.Pear, Fruit.Cherry];
        for (int i = 0; i < 3; i++)
        {
            Draw(kit, root, marks[i], new Vector3(Columns[i], -0.02f, -0.06f), 1.6f);
        }
        DialVertical device = root.AddComponent<DialVertical>();
        device.DialAnims = anims;
        device.Dials = dials;
        // The wheels' combination: as many as the still life shows of each fruit (5 apples, 1 pear, 7 cherries).
        device.Answers = [5, 1, 7];

        // The still life: one pear, seven cherries, five apples, each in its own frame.
        GameObject clue = kit.ClueWall;
        for (int f = 0; f < 3; f++)
        {
            kit.Part(clue, "Frame" + f, Shape.Box, new Vector3(Columns[f], -0.08f, -0.005f), new Vector3(0.27f, 0.21f, 0.01f), p.WallTrim);
            kit.Part(clue, "Canvas" + f, Shape.Box, new Vector3(Columns[f], -0.08f, -0.012f), new Vector3(0.23f, 0.17f, 0.01f), Color.Hex("FFF8E7"));
        }
        Draw(kit, clue, Fruit.Pear, new Vector3(Columns[0], -0.08f, -0.04f), 1.2f);
        for (int c = 0; c < 7; c++)
            Draw(kit, clue, Fruit.Cherry, new Vector3(Columns[1] - 0.075f + 0.05f * (c % 4) + (c >= 4 ? 0.025f : 0f), c < 4 ? -0.04f : -0.12f, -0.04f), 0.85f);
        for (int a = 0; a < 5; a++)
            Draw(kit, clue, Fruit.Apple, new Vector3(Columns[2] - 0.07f + 0.07f * (a % 3) + (a >= 3 ? 0.035f : 0f), a < 3 ? -0.045f : -0.115f, -0.04f), 0.85f);
        kit.AddLevelScript<Level012>(device);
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
