/*
 * Tries the touch controls one at a time on a ControlRig, which turns each pointer change into one
 * engine frame. Callbacks and camera state are wired in the rig's setup, before the control's
 * creation hook; the tests then press, drag and release, and compare callback counts and
 * rotations. Because the rig steps a frame per call, expected angles and counts are worked out by
 * counting those calls.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.LevelFlow;

public class PressAndKnobTests
{
    /// <summary>
    /// A finished button or a camera in another state silences the press only; release and exit
    /// still come through. The final release is the same in each row, so the test appends it.
    /// </summary>
    public static TheoryData<bool, bool, string> PerfectBtnCases => new()
    {
        // finished, camera elsewhere → what a press, a release and an exit report
        { false, false, "pressed released pressed exit" },
        { true, false, "released exit" },
        { false, true, "released exit" },
    };

    [Theory]
    [MemberData(nameof(PerfectBtnCases))]
    public void PerfectBtn_checks_only_the_press(bool finished, bool cameraElsewhere, string expected)
    {
        var calls = new List<string>();
        var rig = new ControlRig<PerfectBtn>(static o => o.AddComponent<PerfectBtn>(), (b, cam) =>
        {
            b.MainCamAnim = cam;
            b.BaseStateName = "near";
            b.OnPressed = () => calls.Add("pressed");
            b.OnReleased = () => calls.Add("released");
            b.OnExit = () => calls.Add("exit");
        });
        if (finished) rig.Control.SetFinish();
        // The camera goes to "far" while BaseStateName stays "near", which is the mismatch that
        // must mute the press.
        if (cameraElsewhere) rig.CameraFar(true);
        rig.Press();
        rig.Release();
        rig.Press();
        rig.MoveTo(rig.Outside);
        rig.Release();
        // The mouse's exit while held, then its release (away from the button, still reported to it).
        Assert.Equal(expected + " released", string.Join(" ", calls));
    }

    [Fact]
    public void VolumeObject_turns_both_ways_but_reports_only_clockwise_and_idles_without_a_touch()
    {
        int idle = 0;
        var cw = new List<float>();
        var rig = new ControlRig<VolumeObject>(static o => o.AddComponent<VolumeObject>(), (v, _) =>
        {
            v.OnIdle = () => idle++;
            v.OnCW = cw.Add;
        });
        // The rig's constructor has already run one frame, so at least one idle call is due here.
        Assert.True(idle >= 1, "idles before the first press");
        var rightOfPivot = new Vector2(rig.Centre.X + 200f, rig.Centre.Y);
        rig.Press(rightOfPivot);
        // Taken after the press and its frame, so the later comparisons count only what the drag
        // and the release add.
        int idleAtPress = idle;
        Quaternion start = rig.Control.Transform.Rotation;

        rig.Move(0f, -10f); // right of the pivot moving down: clockwise
        Assert.Equal(new[] { 10f }, cw);
        float turned = MathX.SignedAngle(Vector3.UnitX, rig.Control.Transform.Right, Vector3.UnitY);
        // Ten pixels of drag at this radius turn the knob 7 degrees; the angle is negative because
        // clockwise is a negative turn about world up.
        Assert.Equal(-7f, turned, 3);

        rig.Move(0f, 10f); // and back up: counter-clockwise, turns back, no report
        Assert.Single(cw);
        // The dot product of two unit quaternions is 1 for the same rotation, so this checks the
        // return to the start within rounding.
        Assert.True(Quaternion.Dot(start, rig.Control.Transform.Rotation) > 0.99999f);
        Assert.Equal(idleAtPress, idle);

        rig.Release();
        rig.Frames(3);
        // Release runs one frame itself and three more follow, which makes four idle calls.
        Assert.Equal(idleAtPress + 4, idle);
    }

    /// <summary>
    /// Each pace divides 720 evenly, giving 360, 24, 8 and 5 moves, so the finger always ends on
    /// exactly two whole turns.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(144f)]
    public void VolumeObject_counts_a_quick_circle_along_its_arc_as_much_as_the_same_circle_done_slowly(float degreesPerFrame)
    {
        float clockwise = 0f;
        var rig = new ControlRig<VolumeObject>(static o => o.AddComponent<VolumeObject>(), (v, _) => v.OnCW = d => clockwise += d);
        const float radius = 200f;
        Vector2 At(float degrees) => rig.Centre + radius * new Vector2(MathF.Cos(degrees * MathX.Deg2Rad), MathF.Sin(degrees * MathX.Deg2Rad));
        rig.Press(At(0f));
        // Two whole turns clockwise (falling angles), in even steps of the pace.
        for (int frame = 1; frame * degreesPerFrame <= 720f; frame++) rig.MoveTo(At(-frame * degreesPerFrame));
        // The expected sum does not depend on the pace. A straight chord over 90 degrees is about
        // 10 percent shorter than its arc, so counting chords could not stay within 2 percent at
        // both the slow and the quick paces.
        Assert.Equal(2f * KnobControl.MotionPerTurn(radius), clockwise, 2f * KnobControl.MotionPerTurn(radius) * 0.02f);
    }

    // At rest the knob's up points at the camera and its right to the left, so its right is 90 degrees
    // from world up about the world back direction; clockwise finger motion tips its right upwards.
    private static readonly Quaternion KnobRest = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        -1f, 0f, 0f, 0f,
        0f, 0f, -1f, 0f,
        0f, -1f, 0f, 0f,
        0f, 0f, 0f, 1f));

    /// <summary>
    /// Degrees the knob has been turned from KnobRest: at rest its right is 90 degrees from world
    /// up, giving 0, and a turn of 20 leaves 70, giving 20.
    /// </summary>
    private static float Lift(VolumeObject2 knob) => 90f - MathX.SignedAngle(knob.Transform.Right, Vector3.UnitY, -Vector3.UnitZ);

    [Fact]
    public void VolumeObject2_turns_at_most_a_degree_a_frame_and_springs_back_at_100_degrees_a_second()
    {
        // Rises on the downward drags right of the pivot that turn the knob; neither the drag back
        // up nor the spring-back adds to it, hence 20 at the end.
        int ccw = 0;
        var rig = new ControlRig<VolumeObject2>(static o => o.AddComponent<VolumeObject2>(), (v, _) => v.OnCCW = () => ccw++, KnobRest);
        Assert.Equal(0f, Lift(rig.Control), 3);
        Quaternion rest = rig.Control.Transform.LocalRotation;
        rig.Press(new Vector2(rig.Centre.X + 200f, rig.Centre.Y));
        rig.Move(0f, -30f);
        Assert.Equal(1f, Lift(rig.Control), 3);
        Assert.Equal(1, ccw);
        rig.Move(0f, 30f); // counter-clockwise: nothing turns
        Assert.Equal(1f, Lift(rig.Control), 3);
        // Nineteen more drags of one degree each bring the lift from 1 to 20, however far each
        // drag goes.
        for (int i = 0; i < 19; i++) rig.Move(0f, -30f);
        Assert.Equal(20f, Lift(rig.Control), 2);

        rig.Release(); // this frame already turns it back by 100/30 degrees
        rig.Frames(2);
        // Three frames have passed since the release, at 100/30 degrees each, so 10 of the 20
        // degrees are left.
        Assert.Equal(20f - 3 * 100f / 30f, Lift(rig.Control), 2);
        rig.Frames(4);
        // Seven frames would cover about 23.3 degrees, more than the 20 there were, so the knob
        // must stop at rest and not swing past it. The comparison is exact, without a tolerance.
        Assert.Equal(rest, rig.Control.Transform.LocalRotation);
        rig.Frames(5);
        Assert.Equal(rest, rig.Control.Transform.LocalRotation);
        Assert.Equal(20, ccw);
    }

    [Fact]
    public void VolumeObject2_ignores_a_press_outside_its_camera_state()
    {
        var rig = new ControlRig<VolumeObject2>(static o => o.AddComponent<VolumeObject2>(), (v, cam) =>
        {
            v.MainCamAnim = cam;
            v.BaseStateName = "near";
        }, KnobRest);
        rig.CameraFar(true);
        rig.Press(new Vector2(rig.Centre.X + 200f, rig.Centre.Y));
        rig.Move(0f, -30f);
        Assert.Equal(0f, Lift(rig.Control), 3);
    }

    /// <summary>
    /// Only the row with a named state and the camera away from it expects the tap to be refused.
    /// </summary>
    public static TheoryData<string, bool, int> ClickCases => new()
    {
        // the point's camera state, whether the camera is elsewhere → clicks taken
        { "", false, 1 },
        { "", true, 1 },
        { "near", false, 1 },
        { "near", true, 0 },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_tap_point_reacts_only_in_its_camera_state(string baseState, bool cameraElsewhere, int expected)
    {
        int clicks = 0;
        var rig = new ControlRig<ClickableObject>(static o => o.AddComponent<ClickableObject>(), (c, cam) =>
        {
            c.CamAnim = cam;
            c.BaseStateName = baseState;
            c.OnClickEvent = () => clicks++;
        });
        if (cameraElsewhere) rig.CameraFar(true);
        rig.Press();
        rig.Release();
        Assert.Equal(expected, clicks);
        // The direct call counts in each row, even where the tap was refused, so the camera state
        // is checked on the pointer's path and not in PointerClick.
        rig.Control.PointerClick();
        Assert.Equal(expected + 1, clicks);
    }
}
