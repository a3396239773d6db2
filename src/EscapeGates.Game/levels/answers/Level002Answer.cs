namespace EscapeGates.Game;

/// <summary>Level 2: the three levers up, down, up; a plaque above each lever carries an arrow its way.</summary>
public sealed class Level002Answer : LevelAnswer
{
    /// <summary>Lever i thrown up (true) or down.</summary>
    public bool[] Levers { get; } = [true, false, true];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Plaques"];
}
