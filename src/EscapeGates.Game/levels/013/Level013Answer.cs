using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 13: slide the block from its corner to its goal cell; that cell is framed and ringed in the block's colour.</summary>
public sealed class Level013Answer : LevelAnswer, IBlocksAnswer
{
    /// <summary>The block's first cell (x to the right, y down from the top-left): one block.</summary>
    public Vector2[] Starts { get; init; } = [new(2f, 2f)];

    /// <summary>The block's goal cell.</summary>
    public Vector2[] Goals { get; init; } = [new(0f, 0f)];

    public override string LookHint => "Look for the cell framed in the block's colour.";

    public override string MeaningHint => "The framed cell with the ring is where the block must end.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        NineSquare? board = engine.FindObjectOfType<NineSquare>();
        List<string>? moves = board is null ? null : MoveSearch.SolveBlocks([board.Adress], Goals);
        return moves is null
            ? new("Slide the block onto the framed cell.")
            : HintAnswer.Moves(moves.Select(static m => HintWords.Way(MoveSearch.Dirs.IndexOf(m[1]))).ToArray(), $"{HintWords.Capital(PlayWords.For(engine).Swipe)} the block", "The block is home.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["GoalFrame", "GoalRing"];
}
