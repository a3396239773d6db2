using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 34: combinations of keys down in turn; numbered panels mark each step's keys.</summary>
public sealed class Level034Answer : LevelAnswer, IKeyStepsAnswer
{
    /// <summary>The keys down at each step (left, middle, right).</summary>
    public bool[][] Steps { get; init; } =
    [
        [true, false, false],
        [false, true, false],
        [false, false, true],
        [true, false, true],
        [false, true, true],
    ];

    public override string LookHint => "Look at the five numbered panels.";

    public override string MeaningHint => "Each panel shows one step: a filled disc is a key to hold down, a ring a key to leave up.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<PressInOrder2>()?.Btns, Steps[0].Length);
        string[] steps = Steps.Select(keys =>
        {
            int[] down = Enumerable.Range(0, keys.Length).Where(i => keys[i]).ToArray();
            return $"the {HintWords.List(down.Select(i => places[i]))} key{(down.Length > 1 ? "s" : "")}";
        }).ToArray();
        bool touch = engine.App.IsTouchSupported;
        string how = touch ? "Hold down, one step at a time" : "Click down, one step at a time (click a key again to lift it)";
        return new($"{how}: {string.Join("; then ", steps)}.", $"First {(touch ? "hold" : "click")} down {steps[0]} alone.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Step0", "Step1", "Step2", "Step3", "Step4"];
}
