namespace EscapeGates.Game;

/// <summary>Level 22: circle the shackle clockwise until it swings open; a painted arrow circles its pivot that way and a card shows the lock open.</summary>
public sealed class Level022Answer : LevelAnswer
{
    public override IReadOnlyList<string> ClueObjects { get; } = ["SwingArrow", "OpenLock"];
}
