namespace EscapeGates.Game;

/// <summary>Level 23: the wheels at 5, 3, 5, written on a tiny note that the magnifier reads.</summary>
public sealed class Level023Answer : LevelAnswer
{
    /// <summary>The digit of each wheel.</summary>
    public int[] Code { get; } = [5, 3, 5];

    /// <summary>The note's writing: the digits with spaces between.</summary>
    public string Note => string.Join(' ', Code);

    public override IReadOnlyList<string> ClueObjects { get; } = ["TinyNote", "Lupe"];
}
