using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One die rolled cell by cell over a square board by swipes; the goal is a cell and a direction of
/// one of the die's axes, tested on the final pose of each roll.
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

    protected SaiBase(Vector2 correctAdress, float last)
    {
        Correct_adress = correctAdress;
        Last = last;
    }

    /// <summary>The board's last row and column.</summary>
    internal float Last { get; }

    public SwipeAndClick2? Dice;

    public readonly Vector3 Correct_direction = new(0f, 0f, -1f);

    // Scene data: the goal cell; the construction value is the device's own.
    public Vector2 Correct_adress;

    // The scene places the die on the cell (1, 1).
    public Vector2 Adress = new(1f, 1f);

    public bool Lock;

    public Transform? Tra;

    protected override void Started()
    {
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
            if (Dice is not null) ShowNoStep(Dice);
            Lock = false;
            yield return null;
            yield break;
        }
        Adress += change;
        yield return StartSequence(DiceTurn.Roll(Time, Tra, (int)dir, change, MOVE_DELTA));
        FinalCheck();
        Lock = false;
        yield return null;
    }

    /// <summary>The die's axis whose direction the goal names, for the die's world rotation.</summary>
    protected abstract Vector3 CheckedAxis(Quaternion rotation);

    /// <summary>The goal test on a cell and a world rotation of the die.</summary>
    internal bool IsGoal(Vector2 adress, Quaternion rotation) =>
        CellMove.IsSame(adress, Correct_adress) && DiceTurn.Within(CheckedAxis(rotation), Correct_direction, 5f);

    private void FinalCheck()
    {
        if (Tra is null || !IsGoal(Adress, Tra.Rotation)) return;
        Solve();
    }
}
