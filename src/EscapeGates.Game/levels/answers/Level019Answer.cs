namespace EscapeGates.Game;

/// <summary>Level 19: hold the lever at the slot's right end until the meter is full; an arrow leads to a battery sign there.</summary>
public sealed class Level019Answer : LevelAnswer
{
    public override IReadOnlyList<string> ClueObjects { get; } = ["ChargeSign", "HoldSign"];
}
