using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 14: each block to the cell where the next one starts; each goal is framed in its block's colour, and the map above shows each symbol on its cell.</summary>
public sealed class Level014Answer : LevelAnswer
{
    /// <summary>Block i's goal cell.</summary>
    public Vector2[] Goals { get; } = [new(0f, 0f), new(2f, 0f), new(2f, 2f)];

    public override string LookHint => "Look at the small map above the board, and at the framed cells.";

    public override string MeaningHint => "The map shows where each block must end; each cell is framed in its block's colour.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        NineSquare3? board = engine.FindObjectOfType<NineSquare3>();
        List<string>? moves = board is null ? null : MoveSearch.SolveBlocks(board.Adress, board.Correct_adress);
        return moves is null
            ? new("Slide each block onto the cell framed in its colour.")
            : HintAnswer.Moves(moves.Select(static m => $"{Level014Scene.BlockName(m[0] - '0')} {HintWords.Way(MoveSearch.Dirs.IndexOf(m[1]))}").ToArray(), "Swipe the blocks", "Every block is home.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["Map", "GoalFrame0", "GoalFrame1", "GoalFrame2"];
}
