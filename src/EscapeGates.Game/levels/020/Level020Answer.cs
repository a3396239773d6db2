using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 20: crank clockwise until the meter is full; the plate is painted with a clockwise arrow.</summary>
public sealed class Level020Answer : LevelAnswer
{
    public override string LookHint => "Look at the arrows painted round the crank's plate.";

    public override string MeaningHint => "The arrows run clockwise: turning the crank that way charges the meter.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        PlayWords w = PlayWords.For(engine);
        return new(w.ByKeys
            ? $"Hold {w.HeldRight} on the crank: it turns clockwise, round and round, until the meter is full."
            : "Circle the crank clockwise, round and round, until the meter is full.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["ClockwiseArrow", "CrankSign"];
}
