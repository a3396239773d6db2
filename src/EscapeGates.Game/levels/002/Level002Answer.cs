using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 2: the three levers each thrown up or down; a plaque above each lever carries an arrow its way.</summary>
public sealed class Level002Answer : LevelAnswer, ILeversAnswer
{
    /// <summary>Lever i thrown up (true) or down.</summary>
    public bool[] Levers { get; init; } = [true, false, true];

    public override string LookHint => "Look at the three plaques above the levers.";

    public override string MeaningHint => "Each plaque's arrow shows which way the lever below it must point.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<Lever3>()?.Levers, Levers.Length);
        return new(HintWords.Capital(HintWords.List(Levers.Select((up, i) => $"{places[i]} lever {(up ? "up" : "down")}"))) + ".");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Plaques"];
}
