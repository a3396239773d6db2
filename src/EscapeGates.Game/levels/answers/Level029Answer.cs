namespace EscapeGates.Game;

/// <summary>Level 29: each piece onto the place painted as its silhouette: the square on place 2, the disc on 0, the cross on 1.</summary>
public sealed class Level029Answer : LevelAnswer
{
    /// <summary>The place of piece i: square, disc, cross.</summary>
    public int[] PlaceOf { get; } = [2, 0, 1];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Place0", "Place1", "Place2"];
}
