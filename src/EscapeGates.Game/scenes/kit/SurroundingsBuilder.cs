using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The diorama beyond the portrait view, for a window wider than the game (a wide screen shows the same
/// camera wider on both sides): the wall, its coping, plinth and stones carried on, more trees beyond it,
/// bushes and flowers in front, and ground out to the sides. Every part lies outside what the portrait view
/// shows from any camera pose of a level (a test walks them all), so the game's own picture does not change.
/// </summary>
public static class SurroundingsBuilder
{
    /// <summary>The object every part of the surroundings hangs under.</summary>
    public const string RootName = "Surroundings";

    // How far the wall goes on each side (a 21:9 screen in the title view reaches about 15), and its stones.
    private const float WallReach = 25f;
    private const float StonesReach = 15f;

    // The main ground is 40 × 40 about the origin; the sides go on from its edges.
    private const float GroundHalf = 20f;
    private const float GroundBeyond = 40f;

    // Trees beyond the wall (x, z, size) on the left; the right has the same, mirrored and shifted.
    private static readonly Vector3[] TreesLeft =
    [
        new(-6.6f, 5.2f, 1.2f), new(-8.8f, 7.6f, 1.5f), new(-7.6f, 11.5f, 1.3f), new(-11.2f, 5.8f, 1.4f), new(-12.8f, 9.8f, 1.6f),
        new(-10.2f, 14.6f, 1.5f), new(-15.4f, 7.4f, 1.3f), new(-14.6f, 12.8f, 1.5f), new(-18.2f, 10.4f, 1.4f), new(-19.5f, 6.2f, 1.2f),
    ];

    // Bushes (x, z) in front of the wall, and flowers (x, z) on the grass before it, on the left; the right mirrors them, shifted.
    private static readonly Vector2[] BushesLeft = [new(-5.8f, 2.3f), new(-7.9f, 1.9f), new(-10.4f, 2.4f), new(-13.2f, 2.0f), new(-7.0f, -1.2f)];
    private static readonly Vector2[] FlowersLeft =
    [
        new(-4.6f, 0.6f), new(-5.3f, -1.4f), new(-6.1f, 0.9f), new(-4.9f, -2.6f), new(-8.6f, 0.2f), new(-9.4f, -1.8f), new(-11.0f, 0.8f), new(-6.4f, -3.4f),
    ];

    public static void Build(LevelKit kit, GameObject world)
    {
        LevelPalette p = kit.Palette;
        GameObject root = world.CreateChild(RootName);
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0f ? "Left" : "Right";
            Wall(kit, root, side, name);
            float groundX = side * (GroundHalf + GroundBeyond * 0.5f);
            kit.Part(root, "Ground" + name, Shape.Plane, new Vector3(groundX, 0f, 0f), new Vector3(GroundBeyond, 1f, GroundHalf * 2f), p.Ground);
            // The right side is the left mirrored and shifted a little, so the two do not look like a reflection.
            Vector2 shift = side < 0f ? Vector2.Zero : new Vector2(0.4f, 0.7f);
            foreach (Vector3 tree in TreesLeft)
                DioramaBuilder.Tree(kit, root, new Vector3(side * -tree.X + shift.X, 0f, tree.Y + shift.Y), tree.Z);
            foreach (Vector2 bush in BushesLeft) DioramaBuilder.Bush(kit, root, new Vector3(side * -bush.X + shift.X, 0f, bush.Y - shift.Y * 0.3f));
            for (int i = 0; i < FlowersLeft.Length; i++)
                DioramaBuilder.Flower(kit, root, new Vector3(side * -FlowersLeft[i].X + shift.X, 0f, FlowersLeft[i].Y - shift.Y * 0.5f), i);
        }
    }

    // The wall on from its end, with the trim and the stones in the same rows.
    private static void Wall(LevelKit kit, GameObject root, float side, string name)
    {
        LevelPalette p = kit.Palette;
        float z = KitLayout.WallFrontZ + KitLayout.WallThickness * 0.5f;
        float length = WallReach - KitLayout.WallHalfWidth;
        float x = side * (KitLayout.WallHalfWidth + length * 0.5f);
        kit.Part(root, "Wall" + name, Shape.Box, new Vector3(x, KitLayout.WallHeight * 0.5f, z), new Vector3(length, KitLayout.WallHeight, KitLayout.WallThickness), p.Wall);
        kit.Part(root, "Coping" + name, Shape.Box, new Vector3(x, KitLayout.WallHeight + 0.06f, z), new Vector3(length, 0.12f, KitLayout.WallThickness + 0.12f), p.WallTrim);
        kit.Part(root, "Plinth" + name, Shape.Box, new Vector3(x, 0.1f, z - 0.02f), new Vector3(length, 0.2f, KitLayout.WallThickness + 0.06f), p.WallTrim);
        // The rows' stones a whole number of steps on from the gate wall's, past its last (which ends before x = 5.2) or its first.
        for (int r = 0; r < DioramaBuilder.StoneRows.Length; r++)
        {
            float first = DioramaBuilder.FirstStoneX(r);
            int from = side > 0f ? (int)MathF.Ceiling((5.2f - first) / DioramaBuilder.StoneStep) : -1;
            for (int k = from; MathF.Abs(first + k * DioramaBuilder.StoneStep) < StonesReach; k += side > 0f ? 1 : -1)
                DioramaBuilder.Stone(kit, root, first + k * DioramaBuilder.StoneStep, DioramaBuilder.StoneRows[r]);
        }
    }
}
