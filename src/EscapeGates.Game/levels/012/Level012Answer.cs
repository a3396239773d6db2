using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 12: a digit on each wheel; each wheel is marked with a fruit, and the still life above counts each fruit.</summary>
public sealed class Level012Answer : LevelAnswer, ICodeAnswer
{
    public enum Fruit
    {
        Apple,
        Pear,
        Cherry,
    }

    /// <summary>The fruit marked on each wheel.</summary>
    public Fruit[] Marks { get; init; } = [Fruit.Apple, Fruit.Pear, Fruit.Cherry];

    /// <summary>The digit of each wheel: as many as the still life shows of its fruit.</summary>
    public int[] Code { get; init; } = [5, 1, 7];

    /// <summary>Any digit: the clue counts from none to nine.</summary>
    public IReadOnlyList<int> ShownDigits => ICodeAnswer.AnyDigit;

    /// <summary>The still life's frames, left to right (shuffled against the wheels).</summary>
    public Fruit[] Frames { get; init; } = [Fruit.Pear, Fruit.Cherry, Fruit.Apple];

    /// <summary>How many of <paramref name="fruit"/> the still life shows.</summary>
    public int CountOf(Fruit fruit) => Code[Array.IndexOf(Marks, fruit)];

    public override string LookHint => "Look at the fruit above each wheel, and at the still life above.";

    public override string MeaningHint => "Count each fruit in the still life: that count is the digit of the wheel with that fruit.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        new($"Roll the wheels to {string.Join(", ", Code)}: " + HintWords.List(Marks.Select((f, i) => $"the {f.ToString().ToLowerInvariant()} {Code[i]}")) + ".");

    public override IReadOnlyList<string> ClueObjects { get; } = ["StillLife", "WheelMarks"];
}
