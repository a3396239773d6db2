using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 19: hold the lever at the slot's right end until the meter is full; an arrow leads to a battery sign there.</summary>
public sealed class Level019Answer : LevelAnswer
{
    public override string LookHint => "Look at the arrow and the battery above the slider, and at \"HOLD\".";

    public override string MeaningHint => "The arrow leads to a battery at the slot's right end: hold the lever there to charge the meter.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"{HintWords.Capital(PlayWords.For(engine).Drag)} the lever to the right end of its slot and hold it there until the meter is full.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["ChargeSign", "HoldSign"];
}
