using System.Numerics;

namespace EscapeGates.Game;

/// <summary>Level 13: slide the block to the top-left cell; that cell is framed and ringed in the block's colour.</summary>
public sealed class Level013Answer : LevelAnswer
{
    /// <summary>The block's goal cell (x to the right, y down from the top-left).</summary>
    public Vector2 Goal { get; } = new(0f, 0f);

    public override IReadOnlyList<string> ClueObjects { get; } = ["GoalFrame", "GoalRing"];
}
