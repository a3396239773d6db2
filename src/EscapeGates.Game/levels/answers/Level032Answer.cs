namespace EscapeGates.Game;

/// <summary>Level 32: the keys at 5, 2, 6, 4; a die above each key shows its digit in pips.</summary>
public sealed class Level032Answer : LevelAnswer
{
    /// <summary>The digit of each key.</summary>
    public int[] Code { get; } = [5, 2, 6, 4];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Tray", "Die0", "Die1", "Die2", "Die3"];
}
