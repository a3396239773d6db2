using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 33: press the marked keys in an order; five notes pinned in a row read that order.</summary>
public sealed class Level033Answer : LevelAnswer, IOrderAnswer
{
    /// <summary>The keys in the order to press them: 0 ring, 1 triangle, 2 square.</summary>
    public int[] Order { get; init; } = [2, 1, 2, 0, 2];

    /// <summary>The mark on each key, by index; the notes show them, and the hints name the keys by them.</summary>
    internal Symbols.Kind[] Marks { get; init; } = [Symbols.Kind.Ring, Symbols.Kind.Triangle, Symbols.Kind.Square];

    public override string LookHint => "Look at the five notes pinned in a row.";

    public override string MeaningHint => "The notes, read left to right, give the order to press the marked keys.";

    public override HintAnswer AnswerHint(GameEngine engine) =>
        HintAnswer.Moves(Order.Select(k => Marks[k].ToString().ToLowerInvariant()).ToArray(), "Press", "The keys are all pressed.");

    public override IReadOnlyList<string> ClueObjects { get; } = ["Notes"];
}
