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

    // Trees (x, z, size): beyond the wall, and one in front on each side.
    private static readonly Vector3[] Trees =
    [
        new(-6.6f, 5.2f, 1.2f), new(-8.9f, 7.8f, 1.6f), new(-7.4f, 12.2f, 1.3f), new(-11.4f, 5.6f, 1.0f), new(-13.1f, 9.4f, 1.8f),
        new(-10.6f, 15.1f, 1.4f), new(-16.2f, 6.8f, 1.2f), new(-15.0f, 13.6f, 1.5f), new(-19.0f, 10.2f, 1.3f), new(-8.0f, 0.9f, 1.1f),
        new(6.9f, 6.1f, 1.4f), new(8.4f, 9.6f, 1.1f), new(10.9f, 5.4f, 1.7f), new(12.2f, 11.8f, 1.3f), new(9.6f, 15.8f, 1.6f),
        new(14.8f, 7.9f, 1.2f), new(17.1f, 12.4f, 1.5f), new(19.6f, 6.5f, 1.0f), new(7.7f, 0.4f, 1.2f),
    ];

    // Bushes (x, z, size) before the wall and on the grass.
    private static readonly Vector3[] Bushes =
    [
        new(-5.8f, 2.3f, 1.0f), new(-9.4f, 2.0f, 0.8f), new(-12.6f, 2.5f, 1.2f), new(-6.9f, -1.6f, 1.3f), new(-11.2f, -2.4f, 0.9f),
        new(6.2f, 2.1f, 0.9f), new(10.1f, 2.4f, 1.2f), new(13.4f, 1.9f, 0.8f), new(5.7f, -2.2f, 1.1f), new(9.8f, -1.0f, 1.4f),
    ];

    // Flowers (x, z) on the grass before the wall.
    private static readonly Vector2[] Flowers =
    [
        new(-4.6f, 0.6f), new(-5.3f, -1.4f), new(-6.1f, 0.9f), new(-4.9f, -2.6f), new(-8.6f, 0.2f), new(-9.4f, -1.8f), new(-10.8f, 0.9f), new(-6.4f, -3.4f),
        new(4.4f, -0.2f), new(5.1f, 1.2f), new(4.8f, -3.1f), new(6.7f, -0.8f), new(7.9f, 1.5f), new(8.3f, -2.7f), new(11.2f, 0.3f), new(6.1f, -4.0f),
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
        }
        foreach (Vector3 tree in Trees) DioramaBuilder.Tree(kit, root, new Vector3(tree.X, 0f, tree.Y), tree.Z);
        foreach (Vector3 bush in Bushes) DioramaBuilder.Bush(kit, root, new Vector3(bush.X, 0f, bush.Y), bush.Z);
        for (int i = 0; i < Flowers.Length; i++) DioramaBuilder.Flower(kit, root, new Vector3(Flowers[i].X, 0f, Flowers[i].Y), i);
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
