namespace EscapeGates.Game;

/// <summary>Level 7: both statues turned to position 2, their backs to the player; the plaques show the key each carries on its back.</summary>
public sealed class Level007Answer : LevelAnswer
{
    /// <summary>Statue i's position, 0..3, counted in quarter turns to its left.</summary>
    public int[] Positions { get; } = [2, 2];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Plaques"];
}
