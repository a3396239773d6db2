using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 9: hold the button down and swipe the lever up; the card above shows the button pushed in and the lever going up.</summary>
public sealed class Level009Answer : LevelAnswer
{
    public override string LookHint => "Look at the card above the button and the lever.";

    public override string MeaningHint => "The card shows the button pushed in while the lever goes up, both together.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        PlayWords w = PlayWords.For(engine);
        return w.IsTouch
            ? new("Hold the button down with one finger and swipe the lever up with another.", "Hold the button down with one finger first.")
            : new($"{HintWords.Capital(w.Tap)} the button once so it stays in, then {w.Swipe} the lever up.", $"{HintWords.Capital(w.Tap)} the button once so it stays in.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Picture"];
}
