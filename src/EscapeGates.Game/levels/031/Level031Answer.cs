using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 31: a digit on each key; a picture above each key counts its digit in apples.</summary>
public sealed class Level031Answer : LevelAnswer, ICodeAnswer
{
    /// <summary>The digit of each key.</summary>
    public int[] Code { get; init; } = [9, 1, 3, 8];

    /// <summary>Any digit: the clue counts from none to nine.</summary>
    public IReadOnlyList<int> ShownDigits => ICodeAnswer.AnyDigit;

    public override string LookHint => "Look at the apples in the pictures above the keys.";

    public override string MeaningHint => "Count the apples in each picture: that is the digit of the key below it.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"{HintWords.Capital(PlayWords.For(engine).Tap)} the keys until they read {HintWords.List(Code.Select(static d => d.ToString()))}.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["Picture0", "Picture1", "Picture2", "Picture3"];
}
