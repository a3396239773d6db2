using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 9: push the button in, then swipe the lever up; the card above shows the two in that order.</summary>
public sealed class Level009Answer : LevelAnswer
{
    public override string LookHint => "Look at the card above the button and the lever.";

    public override string MeaningHint => "The card shows the order: 1, push the button in; 2, swipe the lever up while the button is still in.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        PlayWords w = PlayWords.For(engine);
        return w.IsTouch
            ? new("Hold the button down with one finger and swipe the lever up with another.", "Hold the button down with one finger first.")
            : new($"{HintWords.Capital(w.Tap)} the button once so it stays in, then {w.Swipe} the lever up.", $"{HintWords.Capital(w.Tap)} the button once so it stays in.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Picture"];
}
