using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>One block on a 3 × 3 board, slid by swipes from the corner (2, 2) to the opposite corner (0, 0).</summary>
public sealed class NineSquare : Component, IPuzzleDevice
{
    public enum DIR
    {
        UP = 0,
        DOWN = 1,
        LEFT = 2,
        RIGHT = 3,
    }

    public const float DELTA = 0.5f;
    public const float ANIM_TIME = CellMove.ANIM_TIME;
    private const float LAST = 2f;

    public SwipeAndClick2? Piece;

    public Action? OnCorrect { get; set; }

    public bool IsFinish { get; private set; }

    public readonly Vector2 Correct_adress = new(0f, 0f);

    // The address is the only model of the block's cell: the scene places the block on (2, 2).
    public Vector2 Adress = new(2f, 2f);

    public bool Lock;

    // Absolute local scales: the block is modelled at scale 100.
    public Vector3 DefaultScale = new(100f, 100f, 100f);
    public Vector3 BigScale = new(110f, 110f, 110f);

    protected override void Started()
    {
        if (Piece is null) return;
        CellMove.WireSwipes(Piece, dir => StartSequence(Cube_OnMove_Event((DIR)dir)));
        Piece.OnPress = Cube_OnPress;
        Piece.OnRelease = Cube_OnRelease;
    }

    public void Cube_OnPress()
    {
        if (Piece is not null) Piece.Transform.LocalScale = BigScale;
    }

    public void Cube_OnRelease()
    {
        if (Piece is not null) Piece.Transform.LocalScale = DefaultScale;
    }

    public IEnumerator<Wait?> Cube_OnMove_Event(DIR dir)
    {
        if (IsFinish || Lock)
        {
            yield return null;
            yield break;
        }
        Lock = true;
        Vector2 change = CellMove.Change((int)dir, Adress, LAST);
        if (change == Vector2.Zero || Piece is null)
        {
            Lock = false;
            yield return null;
            yield break;
        }
        Adress += change;
        // Tested before the block moves on screen: the answer counts from the start of the last slide.
        FinalCheck();
        yield return StartSequence(CellMove.Slide(Time, Piece.Transform, CellMove.Offset(change, DELTA)));
        Lock = false;
        yield return null;
    }

    public void FinalCheck()
    {
        if (!CellMove.IsSame(Adress, Correct_adress)) return;
        IsFinish = true;
        OnCorrect?.Invoke();
    }
}
