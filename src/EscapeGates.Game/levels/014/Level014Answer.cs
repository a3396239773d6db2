using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Level 14: three blocks, each marked with a symbol, to their goal cells (each where another one starts); each
/// goal is framed in its block's colour, and the map above shows each symbol on its cell.
/// </summary>
public sealed class Level014Answer : LevelAnswer, IBlocksAnswer
{
    /// <summary>Block i's first cell (x to the right, y down from the top-left).</summary>
    public Vector2[] Starts { get; init; } = [new(2f, 2f), new(0f, 0f), new(2f, 0f)];

    /// <summary>Block i's goal cell.</summary>
    public Vector2[] Goals { get; init; } = [new(0f, 0f), new(2f, 0f), new(2f, 2f)];

    /// <summary>The symbol on block i, its frame and its place on the map; the hints name the blocks by them.</summary>
    internal BlockSymbol[] Symbols { get; init; } = [BlockSymbol.Circle, BlockSymbol.Triangle, BlockSymbol.Cross];

    public override string LookHint => "Look at the small map above the board, and at the framed cells.";

    public override string MeaningHint => "The map shows where each block must end; each cell is framed in its block's colour.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        NineSquare3? board = engine.FindObjectOfType<NineSquare3>();
        List<string>? moves = board is null ? null : MoveSearch.SolveBlocks(board.Adress, Goals);
        return moves is null
            ? new("Slide each block onto the cell framed in its colour.")
            : HintAnswer.Moves(moves.Select(m => $"{BlockName(m[0] - '0')} {HintWords.Way(MoveSearch.Dirs.IndexOf(m[1]))}").ToArray(), $"{HintWords.Capital(PlayWords.For(engine).Swipe)} the blocks", "Every block is home.");
    }

    // A block by the symbol on it.
    private string BlockName(int id) => Symbols[id].ToString().ToLowerInvariant();

    public override IReadOnlyList<string> ClueObjects { get; } = ["Map", "GoalFrame0", "GoalFrame1", "GoalFrame2"];
}
