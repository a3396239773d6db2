using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Two dice on one 3 × 3 board, rolled one at a time, each to its own cell and pose; a die cannot
/// roll onto the other.
/// </summary>
public sealed class Sai2 : PuzzleDevice
{
    public enum DIR
    {
        UP = SwipeDirection.UP,
        DOWN = SwipeDirection.DOWN,
        LEFT = SwipeDirection.LEFT,
        RIGHT = SwipeDirection.RIGHT,
    }

    public const float MOVE_DELTA = 0.5f;
    public const float ROTATE_DELTA = DiceTurn.ROTATE_DELTA;
    public const float ANIM_TIME = CellMove.ANIM_TIME;
    private const float LAST = 2f;
    private const int COUNT = 2;
    private const float TOLERANCE = 5f;

    public SwipeAndClick2?[] Dices = new SwipeAndClick2?[COUNT];

    // Scene data: the wanted world pose of each die (die 0 is tested on its up only), its goal cell, and the cell it starts on.
    public Quaternion[] Correct_poses = [];

    public Vector2[] Correct_adress = [];

    public Vector2[] Adress = [];

    // One lock for both dice: only one rolls at a time.
    public bool Lock;

    public Transform?[] Tras = new Transform?[COUNT];

    protected override void Started()
    {
        RequireFromScene(Correct_poses.Length == COUNT && Correct_adress.Length == COUNT && Adress.Length == COUNT
            && Enumerable.Range(0, COUNT).All(i => CellMove.IsOnBoard(Adress[i], LAST) && CellMove.IsOnBoard(Correct_adress[i], LAST)),
            "wanted pose, start and goal cell for each die");
        for (int i = 0; i < COUNT && i < Dices.Length; i++)
        {
            SwipeAndClick2? dice = Dices[i];
            if (dice is null) continue;
            int id = i;
            SwipeDirection.Wire(dice, dir => StartSequence(Dice_OnMove_Event(id, (DIR)dir)));
            Tras[i] = dice.Transform;
        }
    }

    public IEnumerator<Wait?> Dice_OnMove_Event(int id, DIR dir)
    {
        if (IsFinish || Lock)
        {
            yield return null;
            yield break;
        }
        Lock = true;
        Vector2 change = SwipeDirection.Of((int)dir).CellOn(Adress[id], LAST);
        Vector2 target = Adress[id] + change;
        Transform? tra = Tras[id];
        if (change == Vector2.Zero || CellMove.IsSame(target, Adress[0]) || CellMove.IsSame(target, Adress[1]) || tra is null)
        {
            if (Dices[id] is SwipeAndClick2 dice) ShowNoStep(dice, SwipeDirection.WorldWay((int)dir, dice));
            Lock = false;
            yield return null;
            yield break;
        }
        Adress[id] = target;
        Stepped(SE.Type.Slide);
        yield return StartSequence(DiceTurn.Roll(Time, tra, (int)dir, change, MOVE_DELTA));
        FinalCheck();
        Lock = false;
        yield return null;
    }

    /// <summary>The goal test on both cells and both dice's world rotations.</summary>
    internal bool IsGoal(Vector2 adress0, Vector2 adress1, Quaternion rotation0, Quaternion rotation1) =>
        IsHome(0, adress0, rotation0) && IsHome(1, adress1, rotation1);

    /// <summary>Die <paramref name="id"/>'s share of the goal: on its cell, standing as wanted there.</summary>
    internal bool IsHome(int id, Vector2 adress, Quaternion rotation) =>
        CellMove.IsSame(adress, Correct_adress[id])
        // Die 0 may spin about its top; die 1 must match all three axes.
        && IsNear(Vector3.UnitY, rotation, Correct_poses[id])
        && (id == 0 || (IsNear(Vector3.UnitX, rotation, Correct_poses[id]) && IsNear(Vector3.UnitZ, rotation, Correct_poses[id])));

    // The die's own axis points as in the wanted pose; the only goal that also takes an angle of exactly the tolerance.
    private static bool IsNear(Vector3 axis, Quaternion rotation, Quaternion wanted) =>
        DiceTurn.Within(Vector3.Transform(axis, rotation), Vector3.Transform(axis, wanted), TOLERANCE, inclusive: true);

    private void FinalCheck()
    {
        if (Tras[0] is not Transform die0 || Tras[1] is not Transform die1) return;
        if (!IsGoal(Adress[0], Adress[1], die0.Rotation, die1.Rotation)) return;
        Solve();
    }
}
