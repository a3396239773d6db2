/*
 * Declares the key combinations and words the last hint from them, so an edit to Steps carries
 * into that hint, while the two earlier hints and the clue names are fixed text.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 34: five combinations of keys down in turn; five numbered panels mark each step's keys.</summary>
public sealed class Level034Answer : LevelAnswer
{
    /// <summary>The keys down at each step (left, middle, right).</summary>
    public bool[][] Steps { get; } =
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
        string[] steps = Steps.Select(static keys =>
        {
            // Turns the flags into key indices: [true, false, true] gives 0 and 2, and more than
            // one index makes the plural "keys".
            int[] down = Enumerable.Range(0, keys.Length).Where(i => keys[i]).ToArray();
            return $"the {HintWords.List(down.Select(i => HintWords.InRow(i, keys.Length)))} key{(down.Length > 1 ? "s" : "")}";
        }).ToArray();
        string how = engine.App.IsTouchSupported ? "Hold down" : "Click down (a second click lifts a key)";
        // Indexing steps[0] needs at least one step, and "alone" reads right only while the first
        // step holds a single key.
        return new($"{how}, one step at a time: {string.Join("; then ", steps)}.", $"{how} {steps[0]} first, alone.");
    }

    /// <summary>
    /// FindClues throws if the built scene lacks any of these names.
    /// </summary>
    public override IReadOnlyList<string> ClueObjects { get; } = ["Step0", "Step1", "Step2", "Step3", "Step4"];
}
