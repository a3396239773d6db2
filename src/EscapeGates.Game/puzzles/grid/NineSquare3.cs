using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Three blocks on a 3 × 3 board, each slid to its own goal cell; none passes through another.</summary>
public sealed class NineSquare3 : SlidingBlocks
{
    private const int COUNT = 3;

    public SwipeAndClick2?[] Pieces = new SwipeAndClick2?[COUNT];

    // Scene data: the goal cell of each block, and the cell each starts on.
    public Vector2[] Correct_adress = [];

    public Vector2[] Adress = [];

    // One lock per block: several blocks may slide at once.
    public bool[] Locks = new bool[COUNT];

    protected override int Count => COUNT;

    protected override void Started()
    {
        RequireFromScene(Adress.Length == COUNT && Correct_adress.Length == COUNT, "start and goal cell for each block");
        base.Started();
    }

    protected override SwipeAndClick2? PieceOf(int id) => id < Pieces.Length ? Pieces[id] : null;

    protected override ref Vector2 AdressOf(int id) => ref Adress[id];

    protected override Vector2 GoalOf(int id) => Correct_adress[id];

    protected override ref bool LockOf(int id) => ref Locks[id];

    public void Cube_OnPress(int id) => Scale(id, BigScale);

    public void Cube_OnRelease(int id) => Scale(id, DefaultScale);

    public IEnumerator<Wait?> Cube_OnMove_Event(int id, DIR dir) => Move(id, dir);
}
