using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 22: circle the shackle clockwise until it swings open; a painted arrow circles its pivot that way and a card shows the lock open.</summary>
public sealed class Level022Answer : LevelAnswer
{
    public override string LookHint => "Look at the red arrow around the shackle, and at the card above.";

    public override string MeaningHint => "The arrow shows the way to swing the shackle open, as the card shows it.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new("Circle your finger clockwise around the shackle's right leg until it swings open.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["SwingArrow", "OpenLock"];
}
