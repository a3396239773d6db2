using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Level 27: each die to its framed cell, showing the face its cell and the wall picture show; the blue die starts on the pink one's cell.</summary>
public sealed class Level027Answer : LevelAnswer, IRollingDiceAnswer
{
    /// <summary>Die i's first cell (x to the right, y down from the top-left).</summary>
    public Vector2[] Starts { get; init; } = [new(1f, 1f), new(2f, 0f)];

    /// <summary>Die i's goal cell.</summary>
    public Vector2[] Goals { get; init; } = [new(2f, 0f), new(0f, 2f)];

    /// <summary>The wanted world poses: die 0 with its one to the player (any turn), die 1 with its six to the player, turned.</summary>
    public Quaternion[] Wanted { get; init; } = [MathX.AxisAngle(Vector3.UnitX, -90f), MathX.AxisAngle(Vector3.UnitX, 90f)];

    /// <summary>The dice by their colours, as the hints name them.</summary>
    public string[] DieNames { get; init; } = ["pink", "blue"];

    public override string LookHint => "Look at the two framed cells and the faces drawn in them, and on the wall.";

    public override string MeaningHint => "Each die must reach the cell framed in its colour showing the face drawn there, red pip in that corner: each roll turns it.";

    public override HintAnswer AnswerHint(GameEngine engine)
    {
        Sai2? board = engine.FindObjectOfType<Sai2>();
        List<string>? moves = board is null ? null : MoveSearch.Solve(board);
        return moves is null
            ? new("Roll each die onto the cell framed in its colour, showing the face drawn there.")
            : HintAnswer.Moves(moves.Select(m => $"{DieNames[m[0] - '0']} {HintWords.Way(MoveSearch.Dirs.IndexOf(m[1]))}").ToArray(), $"{HintWords.Capital(PlayWords.For(engine).Swipe)} the dice", "Both dice are home.");
    }

    public override IReadOnlyList<string> ClueObjects { get; } = ["GoalFrame0", "GoalFrame1", "WantedFace0", "WantedFace1", "WallFace0", "WallFace1"];
}
