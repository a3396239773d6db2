namespace EscapeGates.Game;

/// <summary>
/// The third hint: the whole answer, and for an answer of several moves its first move on its own, shown
/// first so the player may go on alone.
/// </summary>
public sealed record HintAnswer(string Whole, string? First = null)
{
    /// <summary>An answer of moves: the first one alone, then all of them; a single move is just the answer.</summary>
    public static HintAnswer Moves(IReadOnlyList<string> moves, string lead, string finished)
    {
        if (moves.Count == 0) return new HintAnswer(finished);
        string whole = $"{lead}: {HintWords.List(moves)}.";
        return moves.Count == 1 ? new HintAnswer(whole) : new HintAnswer(whole, $"{lead}, first: {moves[0]}.");
    }
}
