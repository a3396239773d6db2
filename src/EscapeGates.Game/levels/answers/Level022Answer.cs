namespace EscapeGates.Game;

/// <summary>
/// Level 22: circle the shackle clockwise until it swings open; a painted arrow circles its pivot that way, a
/// card shows the lock open, and beside it a clockwise loop marked "×3" shows the stroke goes round and round.
/// </summary>
public sealed class Level022Answer : LevelAnswer
{
    public override IReadOnlyList<string> ClueObjects { get; } = ["SwingArrow", "OpenLock", "KeepCircling"];
}
