using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 32: the keys at 5, 2, 6, 4; a die above each key shows its digit in pips.</summary>
public sealed class Level032Answer : LevelAnswer
{
    /// <summary>The digit of each key.</summary>
    public int[] Code { get; } = [5, 2, 6, 4];

    public override string LookHint => "Look at the dice on the tray above the keys.";

    public override string MeaningHint => "Count the pips of each die: that is the digit of the key below it.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"Tap the keys until they read {HintWords.List(Code.Select(static d => d.ToString()))}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["Tray", "Die0", "Die1", "Die2", "Die3"];
}
