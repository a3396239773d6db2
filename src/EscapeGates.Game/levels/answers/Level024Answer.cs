namespace EscapeGates.Game;

/// <summary>Level 24: the wheels at 2, 4, 8, written on a tiny note that the magnifier reads.</summary>
public sealed class Level024Answer : LevelAnswer
{
    /// <summary>The digit of each wheel.</summary>
    public int[] Code { get; } = [2, 4, 8];

    /// <summary>The note's writing: the digits with spaces between.</summary>
    public string Note => string.Join(' ', Code);

    public override IReadOnlyList<string> ClueObjects { get; } = ["TinyNote", "Lupe"];
}
