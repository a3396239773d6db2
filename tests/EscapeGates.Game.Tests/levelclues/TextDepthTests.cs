using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelClues;

/// <summary>
/// Every text painted on a device or its clue stands clear in front of what it is painted on: a figure in the very
/// plane of a face or a mark is cut into by it wherever the two fight for the same depth (level 28's "12" read "2").
/// </summary>
public class TextDepthTests
{
    // World units: nearer than this to a shape's front face, over it on the screen, a text is in its plane.
    private const float Clearance = 0.0015f;

    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_text_lies_in_the_plane_of_a_shape_under_it(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        game.Step();
        Camera camera = game.Engine.MainCamera!;
        GameObject[] roots = [game.RequireObject("DeviceStand"), game.RequireObject("ClueWall")];
        MeshRenderer[] shapes = roots.SelectMany(static r => DeviceFeedback.Renderers(r)).ToArray();
        var faults = new List<string>();
        foreach (WorldText text in game.Engine.FindObjectsOfType<WorldText>().Where(t => t.GameObject.ActiveInHierarchy && t.Text.Length > 0 && roots.Any(r => Under(t.Transform, r.Transform))))
        {
            if (ClueMarker.Bounds(text.GameObject, camera, withChildren: false) is not ScreenRect drawn) continue;
            float depth = text.Transform.Position.Z;
            foreach (MeshRenderer shape in shapes)
            {
                if (ClueMarker.Bounds(shape.GameObject, camera, withChildren: false) is not ScreenRect under || !DeviceOnScreen.Meet(drawn, under)) continue;
                float front = Front(shape.Transform);
                if (MathF.Abs(front - depth) < Clearance)
                    faults.Add($"'{text.Text}' at depth {depth:0.0000} lies in the plane of '{shape.GameObject.Name}' (front at {front:0.0000})");
            }
        }
        Assert.True(faults.Count == 0, $"Level {level}: " + string.Join("; ", faults));
    }

    private static bool Under(Transform node, Transform root)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    // The nearest depth of the unit shape's box, the camera looking along +z.
    private static float Front(Transform shape)
    {
        Matrix4x4 toWorld = shape.LocalToWorld;
        float front = float.MaxValue;
        for (int c = 0; c < 8; c++)
            front = MathF.Min(front, Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), toWorld).Z);
        return front;
    }
}
