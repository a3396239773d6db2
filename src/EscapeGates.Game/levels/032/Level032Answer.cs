using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 32: a digit on each key; a die above each key shows its digit in pips.</summary>
public sealed class Level032Answer : LevelAnswer, ICodeAnswer
{
    /// <summary>The digit of each key.</summary>
    public int[] Code { get; init; } = [5, 2, 6, 4];

    /// <summary>A die shows one to six pips, so the code has no 0, 7, 8 or 9.</summary>
    public IReadOnlyList<int> ShownDigits { get; } = Enumerable.Range(1, 6).ToArray();

    public override string LookHint => "Look at the dice on the tray above the keys.";

    public override string MeaningHint => "Count the pips of each die: that is the digit of the key below it.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"{HintWords.Capital(PlayWords.For(engine).Tap)} the keys until they read {HintWords.List(Code.Select(static d => d.ToString()))}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["Tray", "Die0", "Die1", "Die2", "Die3"];
}
