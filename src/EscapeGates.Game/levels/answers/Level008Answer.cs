namespace EscapeGates.Game;

/// <summary>Level 8: the nine keys pressed in a snail's spiral from the top-left corner; the plaque draws and numbers the path.</summary>
public sealed class Level008Answer : LevelAnswer
{
    /// <summary>The keys in the order to press them, row by row from the top-left (0..8).</summary>
    public int[] Order { get; } = [0, 1, 2, 5, 8, 7, 6, 3, 4];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Spiral"];
}
