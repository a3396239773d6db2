namespace EscapeGates.Game;

/// <summary>Level 21: pull the shutter down, then the wheels at 5, 8, 9; a card of dots above each wheel counts its digit.</summary>
public sealed class Level021Answer : LevelAnswer
{
    /// <summary>The digit of each wheel.</summary>
    public int[] Code { get; } = [5, 8, 9];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Cover", "Cards"];
}
