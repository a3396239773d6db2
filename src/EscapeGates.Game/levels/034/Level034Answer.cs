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
        string[] steps = Steps.Select(keys => HintWords.List(Enumerable.Range(0, keys.Length).Where(i => keys[i]).Select(i => places[i]))).ToArray();
        string first = $"the {steps[0]} key{(Steps[0].Count(static down => down) > 1 ? "s" : "")}";
        PlayWords w = PlayWords.For(engine);
        // Short, so the card finds room beside the five panels.
        string how = w.IsTouch ? "Hold the keys down in turn" : "Put the keys down in turn (again to lift one)";
        return new($"{how}: {string.Join(", then ", steps)}.", w.IsTouch ? $"First hold down {first} alone." : $"First {w.Tap} {first} alone, so it stays down.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Step0", "Step1", "Step2", "Step3", "Step4"];
}
