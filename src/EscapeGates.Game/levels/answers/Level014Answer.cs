using System.Numerics;

namespace EscapeGates.Game;

/// <summary>Level 14: each block to the cell where the next one starts; each goal is framed in its block's colour, and the map above shows each symbol on its cell.</summary>
public sealed class Level014Answer : LevelAnswer
{
    /// <summary>Block i's goal cell.</summary>
    public Vector2[] Goals { get; } = [new(0f, 0f), new(2f, 0f), new(2f, 2f)];

    public override IReadOnlyList<string> ClueObjects { get; } = ["Map", "GoalFrame0", "GoalFrame1", "GoalFrame2"];
}
