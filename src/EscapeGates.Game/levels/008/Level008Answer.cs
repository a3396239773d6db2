using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 8: the nine keys pressed in an order; the plaque draws and numbers the path from key to key.</summary>
public sealed class Level008Answer : LevelAnswer, IOrderAnswer
{
    /// <summary>The keys in the order to press them, row by row from the top-left (0..8).</summary>
    public int[] Order { get; init; } = [0, 1, 2, 5, 8, 7, 6, 3, 4];

    public override string LookHint => "Look at the plaque with the numbered dots above the keys.";

    public override string MeaningHint => "The line joins the dots in order from the ring to the arrow; press the keys in that order.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        string[] places = HintWords.PlaceNames(engine.FindObjectOfType<Button9>()?.Btns, Order.Length);
        return HintAnswer.Moves(Order.Select(i => places[i]).ToArray(), "Press the keys in the plaque's order", "The keys are all pressed.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Spiral"];
}
