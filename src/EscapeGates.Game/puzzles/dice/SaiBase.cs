using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One die rolled cell by cell over a square board by swipes; the goal is a cell and the direction one
/// of the die's axes has in the wanted pose, tested on the final pose of each roll.
/// </summary>
public abstract class SaiBase : PuzzleDevice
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

    protected SaiBase(float last)
    {
        Last = last;
    }

    /// <summary>The board's last row and column.</summary>
    internal float Last { get; }

    public SwipeAndClick2? Dice;

    // Scene data: the wanted world pose, of which the device tests one axis; no rotation at all until the scene gives it.
    public Quaternion Correct_pose;

    // Scene data: the goal cell, and the cell the scene places the die on.
    public Vector2 Correct_adress = CellMove.NoCell;

    public Vector2 Adress = CellMove.NoCell;

    public bool Lock;

    public Transform? Tra;

    protected override void Started()
    {
        RequireFromScene(Correct_pose != default, "wanted pose");
        RequireFromScene(CellMove.IsOnBoard(Adress, Last) && CellMove.IsOnBoard(Correct_adress, Last), "start and goal cell");
        if (Dice is null) return;
        SwipeDirection.Wire(Dice, dir => StartSequence(Dice_OnMove_Event((DIR)dir)));
        Tra = Dice.Transform;
    }

    public IEnumerator<Wait?> Dice_OnMove_Event(DIR dir)
    {
        if (IsFinish || Lock)
        {
            yield return null;
            yield break;
        }
        Lock = true;
        Vector2 change = SwipeDirection.Of((int)dir).CellOn(Adress, Last);
        if (change == Vector2.Zero || Tra is null)
        {
            if (Dice is not null) ShowNoStep(Dice, SwipeDirection.WorldWay((int)dir, Dice));
            Lock = false;
            yield return null;
            yield break;
        }
        Adress += change;
        Stepped(SE.Type.Slide);
        yield return StartSequence(DiceTurn.Roll(Time, Tra, (int)dir, change, MOVE_DELTA));
        FinalCheck();
        Lock = false;
        yield return null;
    }

    /// <summary>The die's axis the goal tests, for a world rotation of the die.</summary>
    protected abstract Vector3 CheckedAxis(Quaternion rotation);

    /// <summary>The goal test on a cell and a world rotation of the die: the cell, and the checked axis pointing as in the wanted pose.</summary>
    internal bool IsGoal(Vector2 adress, Quaternion rotation) =>
        CellMove.IsSame(adress, Correct_adress) && DiceTurn.Within(CheckedAxis(rotation), CheckedAxis(Correct_pose), 5f);

    private void FinalCheck()
    {
        if (Tra is null || !IsGoal(Adress, Tra.Rotation)) return;
        Solve();
    }
}
