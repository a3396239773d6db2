/*
 * Tests the turning die on a bare rig, without a level's scene: how each swipe turns it, which
 * pose each version accepts, and how version 3's counter button takes part. NewDice builds the
 * device and steps one frame, then Turn and Press call the control's and the button's callbacks
 * directly. The checks read the die's axes, the counter and the finish flag. Time moves on only
 * when the rig steps frames, which lets a test act in the middle of a turn.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.GridDice;

public class RotateDiceTests
{
    private static readonly Vector3 X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ;

    /// <summary>
    /// All the fields are assigned before the one frame at the end, so the device's first step
    /// finds the die, button, text, version and goal in place.
    /// </summary>
    private static (DeviceRig Rig, RotateDice Device, PerfectBtn Btn, WorldText Text) NewDice(int version, Vector3? euler = null)
    {
        var rig = new DeviceRig();
        RotateDice device = rig.Device<RotateDice>();
        device.Dice = rig.Piece(Vector2.Zero, euler: euler);
        GameObject holder = rig.Engine.CreateObject("BtnHolder");
        // Under its own holder the button rests at local position zero, so the tests can read its
        // travel straight from LocalPosition.
        PerfectBtn btn = rig.Engine.CreateObject("Btn", holder.Transform).AddComponent<PerfectBtn>();
        WorldText text = rig.Engine.CreateObject("Count").AddComponent<WorldText>();
        text.Text = "1";
        // The rule tables' own poses, the design's: the five turned a quarter for version 1, upside down to the back else.
        device.Version = version;
        device.Correct_pose = version == 1 ? MathX.AxisAngle(Vector3.UnitZ, -90f) : MathX.AxisAngle(Vector3.UnitX, 180f);
        device.Btn = btn;
        device.Text = text;
        rig.Frames();
        return (rig, device, btn, text);
    }

    private static void Turn(DeviceRig rig, RotateDice device, string swipes)
    {
        foreach (char c in swipes)
        {
            DeviceRig.Swipe(device.Dice!, DeviceRig.Dir(c));
            // Lets the turn finish and its lock clear before the next swipe, so that each letter
            // makes one full turn.
            rig.Settle();
        }
    }

    /// <summary>
    /// Presses and releases in pairs, because a button held down counts only once however often it
    /// is pressed. The counter starts at 1, so four presses show 5 and five show 6.
    /// </summary>
    private static void Press(RotateDice device, PerfectBtn btn, int times)
    {
        for (int i = 0; i < times; i++)
        {
            btn.OnPressed?.Invoke();
            btn.OnReleased?.Invoke();
        }
    }

    /// <summary>
    /// Row U, for example: the top goes to the back (−Z), the right side stays, and the side that
    /// looked along +Z comes up to +Y. D is its reverse, while L and R keep up at +Y.
    /// </summary>
    public static TheoryData<char, Vector3, Vector3, Vector3> TurnTable => new()
    {
        // swipe; where up, right and forward point after one turn from the world-aligned pose
        { 'U', -Z, X, Y },
        { 'D', Z, X, -Y },
        { 'L', Y, -Z, X },
        { 'R', Y, Z, -X },
    };

    [Theory]
    [MemberData(nameof(TurnTable))]
    public void A_turn_tips_forward_and_back_or_turns_about_the_vertical_in_place(char swipe, Vector3 up, Vector3 right, Vector3 forward)
    {
        var (rig, device, _, _) = NewDice(1);
        Transform tra = device.Dice!.Transform;
        Turn(rig, device, swipe.ToString());
        DeviceRig.AssertNear(up, tra.Up);
        DeviceRig.AssertNear(right, tra.Right);
        DeviceRig.AssertNear(forward, tra.Forward);
        // The turn must be in place: a die that rolled to another cell would fail here even with
        // the right axes.
        Assert.Equal(Vector3.Zero, tra.LocalPosition);
    }

    public static TheoryData<char, Vector3> FourTurns
    {
        get
        {
            var data = new TheoryData<char, Vector3>();
            // Besides the plain pose these are combined turns, so a turn that was right only for
            // an upright die would show up.
            Vector3[] poses = { Vector3.Zero, new(90f, 0f, 0f), new(0f, 90f, 180f), new(270f, 180f, 0f), new(180f, 270f, 90f) };
            foreach (char c in "UDLR")
                foreach (Vector3 pose in poses) data.Add(c, pose);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FourTurns))]
    public void Four_turns_one_way_come_back_to_the_start_pose_without_drift(char swipe, Vector3 euler)
    {
        // A version without a goal, so that no pose on the way ends the turning.
        var (rig, device, _, _) = NewDice(0, euler);
        Transform tra = device.Dice!.Transform;
        (Vector3 up, Vector3 right, Vector3 forward) = (tra.Up, tra.Right, tra.Forward);
        for (int round = 0; round < 10; round++)
        {
            // Ten rounds make forty turns, each round compared with the first pose and not with
            // the round before, so small errors would add up and be caught.
            Turn(rig, device, new string(swipe, 4));
            DeviceRig.AssertNear(up, tra.Up, 1e-6f);
            DeviceRig.AssertNear(right, tra.Right, 1e-6f);
            DeviceRig.AssertNear(forward, tra.Forward, 1e-6f);
        }
        Assert.False(device.IsFinish);
    }

    /// <summary>
    /// UU and DD both end at the half turn about X that versions 2 and 3 want. RDL and LDR end a
    /// quarter turn about Z, one each way, and version 1 takes both. Version 3 also needs the
    /// counter at six: four presses leave it at 5, the fifth solves, and in the row with eleven the
    /// other six come after the solution.
    /// </summary>
    public static TheoryData<int, string, int, bool> Goals => new()
    {
        // version, turns, counter presses afterwards, solved
        { 1, "RDL", 0, true },
        { 1, "LDR", 0, true },
        { 1, "UU", 0, false },
        { 1, "LL", 0, false },
        { 2, "UU", 0, true },
        { 2, "DD", 0, true },
        { 2, "LL", 0, false },
        { 2, "RDL", 0, false },
        { 3, "UU", 0, false },
        { 3, "UU", 4, false },
        { 3, "UU", 5, true },
        { 3, "UU", 11, true },
        { 3, "LL", 5, false },
        { 7, "UU", 0, false },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void Each_version_wants_its_own_pose(int version, string swipes, int presses, bool solved)
    {
        var (rig, device, btn, _) = NewDice(version);
        int corrects = 0;
        device.OnCorrect = () => corrects++;
        Turn(rig, device, swipes);
        Press(device, btn, presses);
        Assert.Equal(solved, device.IsFinish);
        // The count also proves that presses made after the solution don't report it a second
        // time.
        Assert.Equal(solved ? 1 : 0, corrects);
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void The_counter_runs_one_to_six_and_solves_on_the_press_that_reaches_six()
    {
        var (rig, device, btn, text) = NewDice(3);
        Turn(rig, device, "UU");
        // Only four slots are filled by the loop, so the last two stay 0 in the expected array;
        // the fifth press is made by hand below.
        int[] shown = new int[6];
        for (int i = 0; i < 4; i++)
        {
            Press(device, btn, 1);
            shown[i] = int.Parse(text.Text);
        }
        Assert.Equal(new[] { 2, 3, 4, 5, 0, 0 }, shown);
        // Pressed without a release, to show that the press itself solves and not the letting go.
        btn.OnPressed!();
        Assert.True(device.IsDown);
        DeviceRig.AssertNear(new Vector3(0f, -0.37f, 0f), btn.Transform.LocalPosition);
        Assert.Equal("6", text.Text);
        Assert.True(device.IsFinish);
        // Solved: the button neither springs back nor counts on.
        btn.OnReleased!();
        btn.OnPressed!();
        Assert.Equal("6", text.Text);
        DeviceRig.AssertNear(new Vector3(0f, -0.37f, 0f), btn.Transform.LocalPosition);
    }

    [Fact]
    public void The_counter_wraps_from_six_to_one_and_a_held_button_counts_once()
    {
        var (rig, device, btn, text) = NewDice(3);
        // The die still has its start pose, so reaching six here doesn't solve and the counter can
        // go on to wrap.
        Press(device, btn, 5);
        Assert.Equal(6, device.Num);
        btn.OnPressed!();
        btn.OnPressed!();
        Assert.Equal(1, device.Num);
        // Leaving the button lets it up as a release does, back to its rest position.
        btn.OnExit!();
        Assert.Equal(Vector3.Zero, btn.Transform.LocalPosition);
        Assert.False(device.IsDown);
        Assert.Equal("1", text.Text);
        rig.Frames();
    }

    [Fact]
    public void A_press_during_a_turn_tests_the_pose_of_that_moment()
    {
        var (rig, device, btn, _) = NewDice(3);
        Turn(rig, device, "U");
        Press(device, btn, 4);
        // No frame is stepped after this swipe, so the next press comes while the second turn is
        // still under way.
        DeviceRig.Swipe(device.Dice!, DeviceRig.Dir('U'));
        Press(device, btn, 1);
        Assert.Equal(6, device.Num);
        Assert.False(device.IsFinish);
        // The turn's own test at its end finds the pose and the six.
        rig.Settle();
        Assert.True(device.IsFinish);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_version_3_the_counter_button_does_nothing(int version)
    {
        var (_, device, btn, text) = NewDice(version);
        Assert.Null(btn.OnPressed);
        Assert.Null(btn.OnReleased);
        Assert.Equal(1, device.Num);
        Assert.Equal("1", text.Text);
    }
}
