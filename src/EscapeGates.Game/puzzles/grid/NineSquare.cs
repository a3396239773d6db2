using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>One block on a 3 × 3 board, slid by swipes from the scene's start cell to its goal cell.</summary>
public sealed class NineSquare : SlidingBlocks
{
    public SwipeAndClick2? Piece;

    // Scene data: the goal cell, and the cell the block starts on.
    public Vector2 Correct_adress = CellMove.NoCell;

    public Vector2 Adress = CellMove.NoCell;

    public bool Lock;

    protected override int Count => 1;

    protected override SwipeAndClick2? PieceOf(int id) => Piece;

    protected override ref Vector2 AdressOf(int id) => ref Adress;

    protected override Vector2 GoalOf(int id) => Correct_adress;

    protected override ref bool LockOf(int id) => ref Lock;

    public void Cube_OnPress() => Scale(0, BigScale);

    public void Cube_OnRelease() => Scale(0, DefaultScale);

    public IEnumerator<Wait?> Cube_OnMove_Event(DIR dir) => Move(0, dir);
}
