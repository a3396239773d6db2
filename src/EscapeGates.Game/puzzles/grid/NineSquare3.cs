using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Three blocks on a 3 × 3 board; each must end where the next one started, and none passes through another.</summary>
public sealed class NineSquare3 : Component, IPuzzleDevice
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
    private const int COUNT = 3;

    public SwipeAndClick2?[] Pieces = new SwipeAndClick2?[COUNT];

    public Action? OnCorrect { get; set; }

    public bool IsFinish { get; private set; }

    public readonly Vector2[] Correct_adress = { new(0f, 0f), new(2f, 0f), new(2f, 2f) };

    public Vector2[] Adress = { new(2f, 2f), new(0f, 0f), new(2f, 0f) };

    // One lock per block: several blocks may slide at once.
    public bool[] Locks = new bool[COUNT];

    public Vector3 DefaultScale = new(100f, 100f, 100f);
    public Vector3 BigScale = new(110f, 110f, 110f);

    protected override void Started()
    {
        for (int i = 0; i < COUNT && i < Pieces.Length; i++)
        {
            SwipeAndClick2? piece = Pieces[i];
            if (piece is null) continue;
            int id = i;
            CellMove.WireSwipes(piece, dir => StartSequence(Cube_OnMove_Event(id, (DIR)dir)));
            piece.OnPress = () => Cube_OnPress(id);
            piece.OnRelease = () => Cube_OnRelease(id);
        }
    }

    public void Cube_OnPress(int id)
    {
        if (Pieces[id] is SwipeAndClick2 piece) piece.Transform.LocalScale = BigScale;
    }

    public void Cube_OnRelease(int id)
    {
        if (Pieces[id] is SwipeAndClick2 piece) piece.Transform.LocalScale = DefaultScale;
    }

    public IEnumerator<Wait?> Cube_OnMove_Event(int id, DIR dir)
    {
        if (IsFinish || Locks[id])
        {
            yield return null;
            yield break;
        }
        Locks[id] = true;
        Vector2 change = CellMove.Change((int)dir, Adress[id], LAST);
        Vector2 target = Adress[id] + change;
        SwipeAndClick2? piece = Pieces[id];
        if (change == Vector2.Zero || IsTaken(target) || piece is null)
        {
            Locks[id] = false;
            yield return null;
            yield break;
        }
        // The address moves at the start of the slide: the target is taken and the old cell free at once.
        Adress[id] = target;
        FinalCheck();
        yield return StartSequence(CellMove.Slide(Time, piece.Transform, CellMove.Offset(change, DELTA)));
        Locks[id] = false;
        yield return null;
    }

    private bool IsTaken(Vector2 cell)
    {
        for (int i = 0; i < COUNT; i++)
            if (CellMove.IsSame(cell, Adress[i])) return true;
        return false;
    }

    public void FinalCheck()
    {
        for (int i = 0; i < COUNT; i++)
            if (!CellMove.IsSame(Adress[i], Correct_adress[i])) return;
        IsFinish = true;
        OnCorrect?.Invoke();
    }
}
