namespace EscapeGates.Game;

/// <summary>
/// Level 28: the short hand at 10 o'clock and the long hand at 11; a small clock shows the two hands on those
/// marks. No time is written: a real 10:55 has its short hand near 11, and the hands click to whole marks.
/// </summary>
public sealed class Level028Answer : LevelAnswer
{
    /// <summary>Hand i's step, counter-clockwise from 12 in twelfths: the short hand, then the long one.</summary>
    public int[] Hands { get; } = [2, 1];

    public override IReadOnlyList<string> ClueObjects { get; } = ["ClueClock"];
}
