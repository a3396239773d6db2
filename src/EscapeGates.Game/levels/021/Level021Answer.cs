using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 21: pull the shutter down, then a digit on each wheel; a card of dots above each wheel counts its digit.</summary>
public sealed class Level021Answer : LevelAnswer, ICodeAnswer
{
    /// <summary>The digit of each wheel.</summary>
    public int[] Code { get; init; } = [5, 8, 9];

    /// <summary>Any digit: the clue counts from none to nine.</summary>
    public IReadOnlyList<int> ShownDigits => ICodeAnswer.AnyDigit;

    public override string LookHint => "Look at the arrow on the shutter, then at the cards of dots behind it.";

    public override string MeaningHint => "Pull the shutter down; the dots on each card count the digit of the wheel below it.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"{HintWords.Capital(PlayWords.For(engine).Swipe)} the shutter down, then roll the wheels to {HintWords.List(Code.Select(static d => d.ToString()))}.", $"{HintWords.Capital(PlayWords.For(engine).Swipe)} the shutter down first.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["Cover", "Cards"];
}
