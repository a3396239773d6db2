using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Blocks on a 3 × 3 board, each slid one cell per swipe and never into another block's cell; solved
/// when every block stands on its goal cell. <see cref="NineSquare"/> (one block) and
/// <see cref="NineSquare3"/> (three) keep their own fields; this is the one body of their rules.
/// </summary>
public abstract class SlidingBlocks : PuzzleDevice
{
    public enum DIR
    {
        UP = SwipeDirection.UP,
        DOWN = SwipeDirection.DOWN,
        LEFT = SwipeDirection.LEFT,
        RIGHT = SwipeDirection.RIGHT,
    }

    public const float DELTA = 0.5f;
    public const float ANIM_TIME = CellMove.ANIM_TIME;
    private const float LAST = 2f;

    // Absolute local scales: the blocks are modelled at scale 100.
    public Vector3 DefaultScale = new(100f, 100f, 100f);
    public Vector3 BigScale = new(110f, 110f, 110f);

    /// <summary>How many blocks the board holds.</summary>
    protected abstract int Count { get; }

    /// <summary>Block <paramref name="id"/>'s control, or none where the scene left it out.</summary>
    protected abstract SwipeAndClick2? PieceOf(int id);

    /// <summary>Block <paramref name="id"/>'s address: the only model of its cell (the scene places the block there).</summary>
    protected abstract ref Vector2 AdressOf(int id);

    protected abstract Vector2 GoalOf(int id);

    protected abstract ref bool LockOf(int id);

    protected override void Started()
    {
        for (int i = 0; i < Count; i++)
            RequireFromScene(CellMove.IsOnBoard(AdressOf(i), LAST) && CellMove.IsOnBoard(GoalOf(i), LAST), "start and goal cell for each block");
        for (int i = 0; i < Count; i++)
        {
            if (PieceOf(i) is not SwipeAndClick2 piece) continue;
            int id = i;
            SwipeDirection.Wire(piece, dir => StartSequence(Move(id, (DIR)dir)));
            piece.OnPress = () => Scale(id, BigScale);
            piece.OnRelease = () => Scale(id, DefaultScale);
        }
    }

    // Touched blocks swell; the controls decide whether a touch counts.
    protected void Scale(int id, Vector3 scale)
    {
        if (PieceOf(id) is SwipeAndClick2 piece) piece.Transform.LocalScale = scale;
    }

    /// <summary>One swipe on block <paramref name="id"/>: dropped while solved or sliding, refused at the edge or against a block.</summary>
    protected IEnumerator<Wait?> Move(int id, DIR dir)
    {
        if (IsFinish || LockOf(id))
        {
            yield return null;
            yield break;
        }
        LockOf(id) = true;
        Vector2 change = SwipeDirection.Of((int)dir).CellOn(AdressOf(id), LAST);
        Vector2 target = AdressOf(id) + change;
        SwipeAndClick2? piece = PieceOf(id);
        if (change == Vector2.Zero || IsTaken(target) || piece is null)
        {
            // Against the board's edge or another block: the block stays, and says so softly.
            if (piece is not null) ShowNoStep(piece, SwipeDirection.WorldWay((int)dir, piece));
            LockOf(id) = false;
            yield return null;
            yield break;
        }
        // The address moves at the start of the slide, and the answer counts from there: the target is
        // taken and the old cell free at once.
        AdressOf(id) = target;
        Stepped(SE.Type.Slide);
        FinalCheck();
        yield return StartSequence(CellMove.Slide(Time, piece.Transform, CellMove.Offset(change, DELTA)));
        LockOf(id) = false;
        yield return null;
    }

    private bool IsTaken(Vector2 cell)
    {
        for (int i = 0; i < Count; i++)
            if (CellMove.IsSame(cell, AdressOf(i))) return true;
        return false;
    }

    public void FinalCheck()
    {
        for (int i = 0; i < Count; i++)
            if (!CellMove.IsSame(AdressOf(i), GoalOf(i))) return;
        Solve();
    }
}
