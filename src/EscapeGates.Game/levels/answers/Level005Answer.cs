namespace EscapeGates.Game;

/// <summary>Level 5: turn the cube to position 2; the plaque above shows the face that position brings to the front.</summary>
public sealed class Level005Answer : LevelAnswer
{
    /// <summary>The cube's position, 0..3, counted in "up" quarter turns.</summary>
    public int Position { get; } = 2;

    public override IReadOnlyList<string> ClueObjects { get; } = ["FacePlaque"];
}
