using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 10: hold all five keys down at once; they are the fingertips of the painted hand.</summary>
public sealed class Level010Answer : LevelAnswer
{
    public override string LookHint => "Look at the hand painted on the panel.";

    public override string MeaningHint => "The five keys are the hand's fingertips: a hand presses them all at once.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        PlayWords w = PlayWords.For(engine);
        return new(w.IsTouch
            ? "Hold all five keys down at the same time, one finger on each."
            : $"{HintWords.Capital(w.Tap)} each of the five keys once, so all five stay down together.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Hand"];
}
