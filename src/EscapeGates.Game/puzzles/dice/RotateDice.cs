using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A die that turns in place by swipes: tipped forward and back, turned about the vertical. Three
/// goals by <see cref="Version"/>; the third also wants a push-button counter at 6.
/// </summary>
public sealed class RotateDice : PuzzleDevice
{
    public enum DIR
    {
        UP = SwipeDirection.UP,
        DOWN = SwipeDirection.DOWN,
        LEFT = SwipeDirection.LEFT,
        RIGHT = SwipeDirection.RIGHT,
    }

    public const float DELTA = DiceTurn.ROTATE_DELTA;
    public const float ANIM_TIME = CellMove.ANIM_TIME;
    private const float TOLERANCE = 5f;

    /// <summary>The counter's wanted value in version 3.</summary>
    public const int WantedNum = 6;
    private static readonly Vector3 PressedPosition = new(0f, -0.37f, 0f);

    public SwipeAndClick2? Dice;

    // Scene data: the goal variant, and the counter's button and text (used with version 3 only).
    internal int Version = 1;
    internal PerfectBtn? Btn;
    internal WorldText? Text;

    public bool Lock;

    public Transform? Tra;

    public Vector3 Forward_Z = new(0f, 0f, 1f);
    public Vector3 Right_X1 = new(0f, -1f, 0f);
    public Vector3 Up_Y1 = new(1f, 0f, 0f);
    public Vector3 Right_X2 = new(0f, 1f, 0f);
    public Vector3 Up_Y2 = new(-1f, 0f, 0f);
    public Vector3 Forward_Z_ = new(0f, 0f, -1f);
    public Vector3 Right_X_ = new(1f, 0f, 0f);
    public Vector3 Up_Y_ = new(0f, -1f, 0f);

    public bool IsDown;

    public int Num = 1;

    protected override void Started()
    {
        if (Dice is not null)
        {
            SwipeDirection.Wire(Dice, dir => StartSequence(Cube_OnMove_Event((DIR)dir)));
            Tra = Dice.Transform;
        }
        if (Version == 3 && Btn is not null)
        {
            Btn.OnPressed = Btn_OnPressed;
            Btn.OnReleased = Btn_OnReleased;
            Btn.OnExit = Btn_OnReleased;
        }
    }

    public IEnumerator<Wait?> Cube_OnMove_Event(DIR dir)
    {
        if (IsFinish || Lock || Tra is null)
        {
            yield return null;
            yield break;
        }
        Lock = true;
        Stepped(SE.Type.Slide);
        yield return StartSequence(new DiceTurn(Tra, SwipeDirection.Of((int)dir).TurnAxis).Play(Time));
        FinalCheck();
        Lock = false;
        yield return null;
    }

    public void Btn_OnPressed()
    {
        if (IsFinish || IsDown) return;
        IsDown = true;
        SE.dinstance?.Play(SE.Type.Noise);
        if (Btn is not null) Btn.Transform.LocalPosition = PressedPosition;
        Num = Num + 1 > 6 ? 1 : Num + 1;
        if (Text is not null) Text.Text = Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Tests the pose of this moment, even part of the way through a turn.
        FinalCheck();
    }

    public void Btn_OnReleased()
    {
        if (IsFinish || !IsDown) return;
        IsDown = false;
        if (Btn is not null) Btn.Transform.LocalPosition = Vector3.Zero;
    }

    private bool IsNear(Vector3 axis, Vector3 wanted) => DiceTurn.Within(axis, wanted, TOLERANCE);

    private bool IsUpsideDownToBack(Vector3 forward, Vector3 right, Vector3 up) =>
        IsNear(forward, Forward_Z_) && IsNear(right, Right_X_) && IsNear(up, Up_Y_);

    /// <summary>The goal test of the version on a world rotation of the die and a counter value.</summary>
    internal bool IsSolved(Quaternion rotation, int num)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        return Version switch
        {
            // Front to the back, with the top a quarter turn either way.
            1 => IsNear(forward, Forward_Z) && (IsNear(right, Right_X1) ? IsNear(up, Up_Y1) : IsNear(right, Right_X2) && IsNear(up, Up_Y2)),
            2 => IsUpsideDownToBack(forward, right, up),
            3 => num == WantedNum && IsUpsideDownToBack(forward, right, up),
            _ => false,
        };
    }

    private void FinalCheck()
    {
        if (Tra is null || !IsSolved(Tra.Rotation, Num)) return;
        Solve();
    }
}
