namespace EscapeGates.Game;

/// <summary>Level 20: crank clockwise until the meter is full; the plate is painted with a clockwise arrow.</summary>
public sealed class Level020Answer : LevelAnswer
{
    public override IReadOnlyList<string> ClueObjects { get; } = ["ClockwiseArrow", "CrankSign"];
}
