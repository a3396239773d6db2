namespace EscapeGates.Game;

/// <summary>Level 18: hold down the segments of a 7 (top, upper right, lower right); the birds' wire is bent like the digit.</summary>
public sealed class Level018Answer : LevelAnswer
{
    /// <summary>Segment i down (true) or up: 0 upper left, 1 top, 2 upper right, 3 middle, 4 lower left, 5 lower right, 6 bottom.</summary>
    public bool[] Segments { get; } = [false, true, true, false, false, true, false];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Birds"];
}
