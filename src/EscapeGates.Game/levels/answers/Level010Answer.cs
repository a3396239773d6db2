namespace EscapeGates.Game;

/// <summary>Level 10: hold all five keys down at once; they are the fingertips of the painted hand.</summary>
public sealed class Level010Answer : LevelAnswer
{
    public override IReadOnlyList<string> ClueObjects { get; } = ["Hand"];
}
