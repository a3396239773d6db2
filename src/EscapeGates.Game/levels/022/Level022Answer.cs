using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 22: circle the shackle clockwise until it swings open; a painted arrow circles its pivot that way, a
/// card shows the lock open, and beside it a clockwise loop marked "×3" shows the stroke goes round and round.
/// </summary>
public sealed class Level022Answer : LevelAnswer
{
    public override string LookHint => "Look at the red arrow around the shackle, at the card above, and at the loop beside it.";

    public override string MeaningHint => "The arrow shows the way to swing the shackle open; the loop marked ×3 says to go round and round.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        PlayWords.For(engine) is { ByKeys: true } w
            ? new($"Hold {w.HeldRight} on the shackle: it circles clockwise around its right leg, round and round, until it swings open.")
            : new("Circle your finger clockwise around the shackle's right leg, round and round, until it swings open.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["SwingArrow", "OpenLock", "KeepCircling"];
}
