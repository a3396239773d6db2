using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A die that turns in place by swipes: tipped forward and back, turned about the vertical. Three
/// goals on the scene's wanted pose by <see cref="Version"/>; the third also wants a push-button counter at 6.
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

    // Scene data: the goal variant (none until the scene gives it: never solved), and the counter's button and text (used with version 3 only).
    internal int Version;
    internal PerfectBtn? Btn;
    internal WorldText? Text;

    public bool Lock;

    public Transform? Tra;

    // Scene data: the wanted world pose (version 1 also takes it turned half round its front); no rotation at all until the scene gives it.
    public Quaternion Correct_pose;

    public bool IsDown;

    public int Num = 1;

    protected override void Started()
    {
        RequireFromScene(Correct_pose != default, "wanted pose");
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

    private static bool IsNear(Vector3 axis, Vector3 wanted) => DiceTurn.Within(axis, wanted, TOLERANCE);

    // The die's forward, right and up each within the tolerance of the wanted pose's; with halfTurnToo, also of that pose turned half round its forward.
    private bool IsPose(Quaternion rotation, bool halfTurnToo)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 wantedRight = Vector3.Transform(Vector3.UnitX, Correct_pose);
        Vector3 wantedUp = Vector3.Transform(Vector3.UnitY, Correct_pose);
        if (!IsNear(forward, Vector3.Transform(Vector3.UnitZ, Correct_pose))) return false;
        if (IsNear(right, wantedRight)) return IsNear(up, wantedUp);
        return halfTurnToo && IsNear(right, -wantedRight) && IsNear(up, -wantedUp);
    }

    /// <summary>The goal test of the version on a world rotation of the die and a counter value.</summary>
    internal bool IsSolved(Quaternion rotation, int num) => Version switch
    {
        // The wanted face to the player, with the top the wanted way (or, in version 1, turned half round).
        1 or 2 => IsPose(rotation, TakesHalfTurnToo),
        3 => num == WantedNum && IsPose(rotation, TakesHalfTurnToo),
        _ => false,
    };

    /// <summary>Whether the wanted pose turned half round its forward solves too (version 1).</summary>
    internal static bool TakesHalfTurn(int version) => version == 1;

    private bool TakesHalfTurnToo => TakesHalfTurn(Version);

    /// <summary>Every world pose that solves the die of <paramref name="version"/> wanting <paramref name="wanted"/>, the wanted one first.</summary>
    internal static Quaternion[] AcceptedPoses(int version, Quaternion wanted) =>
        TakesHalfTurn(version) ? [wanted, wanted * MathX.AxisAngle(Vector3.UnitZ, 180f)] : [wanted];

    private void FinalCheck()
    {
        if (Tra is null || !IsSolved(Tra.Rotation, Num)) return;
        Solve();
    }
}
