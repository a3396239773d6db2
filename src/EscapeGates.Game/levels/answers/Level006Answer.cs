namespace EscapeGates.Game;

/// <summary>Level 6: the four cubes at positions 1, 2, 3, 2; the face each must show is painted under it.</summary>
public sealed class Level006Answer : LevelAnswer
{
    /// <summary>Cube i's position, 0..3, counted in its own "up" quarter turns.</summary>
    public int[] Positions { get; } = [1, 2, 3, 2];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Paints"];
}
