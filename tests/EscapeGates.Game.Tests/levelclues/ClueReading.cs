using System.Globalization;
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelClues;

/// <summary>
/// Reads what a built level scene shows, the way a player looks at it: symbols by their shape, arrows by
/// where they point, counts of things, written texts, and the face a die shows for a pose.
/// </summary>
internal static class ClueReading
{
    public static readonly string[] GlyphNames = Enum.GetNames<DeviceShapes.Glyph>();

    public static string Join<T>(IEnumerable<T> values) => string.Join(' ', values);

    public static GameObject Object(HeadlessGame game, string name) => game.RequireObject(name);

    /// <summary>The direct children of <paramref name="parent"/> named <paramref name="prefix"/>…, left to right (then top to bottom).</summary>
    public static GameObject[] Children(GameObject parent, string prefix) => parent.Transform.Children
        .Select(static c => c.GameObject)
        .Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal))
        .OrderBy(static o => -MathF.Round(o.Transform.Position.Y, 2)).ThenBy(static o => o.Transform.Position.X)
        .ToArray();

    /// <summary>The flat symbols drawn on <paramref name="parent"/> (children named after a glyph), top row first, left to right.</summary>
    public static string[] Glyphs(GameObject parent) => parent.Transform.Children
        .Select(static c => c.GameObject)
        .Where(static o => GlyphNames.Contains(o.Name))
        .OrderBy(static o => -MathF.Round(o.Transform.Position.Y, 2)).ThenBy(static o => o.Transform.Position.X)
        .Select(static o => o.Name == "ArrowUp" || o.Name == "ArrowDown" ? "Arrow " + Way(o.Transform.Find("Arrow")!.TransformDirection(Vector3.UnitY)) : o.Name)
        .ToArray();

    /// <summary>The one symbol drawn directly on <paramref name="parent"/>.</summary>
    public static string Glyph(GameObject parent) => Glyphs(parent).Single();

    /// <summary>The screen way of a direction of the stand's frame (x right, y up).</summary>
    public static string Way(Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? (direction.X > 0f ? "right" : "left") : (direction.Y > 0f ? "up" : "down");

    /// <summary>The way a swipe control answers: the one direction whose callback is installed.</summary>
    public static string SwipeWay(SwipeAndClick2 control)
    {
        var ways = new List<string>();
        if (control.OnUp is not null) ways.Add("up");
        if (control.OnDown is not null) ways.Add("down");
        if (control.OnLeft is not null) ways.Add("left");
        if (control.OnRight is not null) ways.Add("right");
        return Join(ways);
    }

    /// <summary>Whether the heads along a painted circle about <paramref name="centre"/> point clockwise on the screen.</summary>
    public static string Turning(IEnumerable<GameObject> heads, Vector3 centre)
    {
        // A cone's tip is its local +y; clockwise about the centre is the direction (y, −x) of the offset.
        bool[] clockwise = heads.Select(h =>
        {
            Vector3 r = h.Transform.Position - centre;
            Vector3 tip = h.Transform.TransformDirection(Vector3.UnitY);
            return tip.X * r.Y - tip.Y * r.X > 0f;
        }).Distinct().ToArray();
        return clockwise.Length != 1 ? "mixed" : clockwise[0] ? "clockwise" : "counter-clockwise";
    }

    /// <summary>The digits written in a text such as "5 3 5".</summary>
    public static string Digits(GameObject text) => Join(text.GetComponent<WorldText>()!.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public static string Text(GameObject text) => text.GetComponent<WorldText>()!.Text;

    public static int Count(GameObject parent, string prefix) =>
        parent.Transform.Children.Count(c => c.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The shape of the one mesh of <paramref name="obj"/>.</summary>
    public static Shape ShapeOf(GameObject obj) => obj.GetComponent<MeshRenderer>()!.Shape;

    /// <summary>The board cell a point of a board's frame lies on (the inverse of the builders' cell position).</summary>
    public static Vector2 CellOf(Vector3 boardPoint, int size)
    {
        float c = (size - 1) * 0.5f;
        return new Vector2(MathF.Round(c - boardPoint.X / BoardBuilder.Cell), MathF.Round(c + boardPoint.Z / BoardBuilder.Cell));
    }

    public static string Cell(Vector2 cell) => string.Create(CultureInfo.InvariantCulture, $"({cell.X}, {cell.Y})");

    /// <summary>A face picture as the player reads it: its pips, and which way its larger key pip lies from the middle.</summary>
    public static string Picture(GameObject picture)
    {
        GameObject[] pips = Children(picture, "Pip");
        Vector3 key = picture.Transform.Find("Pip0")!.LocalPosition;
        return $"{pips.Length} pips, key {Corner(key.X, key.Y)}";
    }

    /// <summary>The face a small model die shows the player, as a picture of it would read.</summary>
    public static string ModelFace(GameObject model)
    {
        int front = DiceBuilder.FrontValue(model.Transform.Rotation);
        Vector3 key = model.Transform.Find($"Pip{front}_0")!.Position - model.Transform.Position;
        return $"{front} pips, key {Corner(key.X, key.Y)}";
    }

    /// <summary>The picture of the face <paramref name="die"/> shows the player in world pose <paramref name="world"/>.</summary>
    public static string PictureOf(SwipeAndClick2 die, Quaternion world)
    {
        Transform t = die.Transform;
        Quaternion before = t.LocalRotation;
        Quaternion parent = t.Parent?.Rotation ?? Quaternion.Identity;
        t.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent) * world);
        int front = DiceBuilder.FrontValue(t.Rotation);
        Vector3 key = t.Find($"Pip{front}_0")!.Position - t.Position;
        t.LocalRotation = before;
        return $"{front} pips, key {Corner(key.X, key.Y)}";
    }

    /// <summary>The 24 world poses a die on <paramref name="die"/>'s parent can take in whole quarter turns.</summary>
    public static Quaternion[] QuarterTurnPoses(SwipeAndClick2 die)
    {
        Quaternion parent = die.Transform.Parent?.Rotation ?? Quaternion.Identity;
        return QuarterTurns().Select(local => parent * local).ToArray();
    }

    /// <summary>The 24 poses of a die in whole quarter turns, each once.</summary>
    public static IEnumerable<Quaternion> QuarterTurns()
    {
        var seen = new HashSet<(int, int, int, int, int, int)>();
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                for (int z = 0; z < 4; z++)
                {
                    Quaternion pose = MathX.Euler(90f * x, 90f * y, 90f * z);
                    Vector3 right = Vector3.Transform(Vector3.UnitX, pose), up = Vector3.Transform(Vector3.UnitY, pose);
                    if (seen.Add(((int)MathF.Round(right.X), (int)MathF.Round(right.Y), (int)MathF.Round(right.Z), (int)MathF.Round(up.X), (int)MathF.Round(up.Y), (int)MathF.Round(up.Z))))
                        yield return pose;
                }
    }

    // The middle, or one of eight ways from it.
    private static string Corner(float x, float y)
    {
        if (MathF.Abs(x) < 1e-3f && MathF.Abs(y) < 1e-3f) return "middle";
        string[] ways = ["right", "up-right", "up", "up-left", "left", "down-left", "down", "down-right"];
        int k = (int)MathF.Round(MathF.Atan2(y, x) / (MathF.PI / 4f));
        return ways[(k + 8) % 8];
    }

    /// <summary>The symbol a plate shows: the one on its front, or the one on its back once flipped.</summary>
    public static string PlateFace(GameObject holder, bool back)
    {
        GameObject plate = holder.Transform.Find("Plate")!.GameObject;
        return Glyph(back ? plate.Transform.Find("Back")!.GameObject : plate);
    }

    /// <summary>The symbol on the face a cube's position brings to the front.</summary>
    public static string CubeFace(GameObject holder, int position) => Glyph(holder.Transform.Find("Cube/Face" + position)!.GameObject);

    /// <summary>The cell of a 3 × 3 grid (row by row from the top-left) a point holds among its grid's points.</summary>
    public static int GridCell(Vector3 point, Vector3[] grid)
    {
        Vector3 centre = grid.Aggregate(Vector3.Zero, static (s, p) => s + p) / grid.Length;
        float pitch = grid.Max(p => MathF.Abs(p.X - centre.X));
        int col = (int)MathF.Round((point.X - centre.X) / pitch) + 1;
        int row = 1 - (int)MathF.Round((point.Y - centre.Y) / pitch);
        return row * 3 + col;
    }

    /// <summary>The symbol a board block carries: Circle, Triangle or Cross.</summary>
    public static string BlockSymbolOf(GameObject block) =>
        new[] { "Circle", "Triangle", "Cross" }.Single(s => block.Transform.Find("Look") is Transform look
            ? look.Children.Any(c => c.GameObject.Name.StartsWith(s, StringComparison.Ordinal))
            : block.Transform.Children.Any(c => c.GameObject.Name.StartsWith(s, StringComparison.Ordinal)));

    /// <summary>The silhouette of a piece or a place: the names of its parts.</summary>
    public static string Form(GameObject obj) => string.Join('+', obj.Transform.Children.Select(static c => c.GameObject.Name).Where(static n => n is "Square" or "Disc" or "Bar" or "Post").Distinct().Order());
}
