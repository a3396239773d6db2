/*
 * Checks how turned handles snap to steps and what they report on release. The first test calls
 * the rounding rule directly; the others drive clock hands and disks through RotatorRig, whose
 * turning helpers press and circle but leave the release to the test. Hands count twelve steps of
 * 30 degrees and follow the finger's angle, while disks count eight steps of 45 degrees and follow
 * how far the finger has circled.
 */
using System.Numerics;

namespace EscapeGates.Game.Tests.DragTurn;

public class RotatingHandleTests
{
    /// <summary>
    /// Halves are the telling rows: 45 / 30 is 1.5 and goes up to 2, giving 60, while 75 / 30 is
    /// 2.5 and goes down to 2, also 60.
    /// </summary>
    [Theory]
    [InlineData(15f, 30, 0f)]
    [InlineData(45f, 30, 60f)]
    [InlineData(75f, 30, 60f)]
    [InlineData(-15f, 30, 0f)]
    [InlineData(-45f, 30, -60f)]
    [InlineData(44.99f, 30, 30f)]
    [InlineData(22.5f, 45, 0f)]
    [InlineData(67.5f, 45, 90f)]
    [InlineData(112.5f, 45, 90f)]
    [InlineData(-202.5f, 45, -180f)]
    public void Snap_takes_the_nearest_step_and_halves_go_to_the_even_step(float degrees, int step, float expected) =>
        Assert.Equal(expected, RotatorMath.Snap(degrees, step));

    /// <summary>
    /// The step is the finger angle less 90, divided by 30 and wrapped into 0 to 11: 210 gives 4,
    /// and 60 gives -1, which becomes 11.
    /// </summary>
    [Theory]
    [InlineData(90f, 0)]
    [InlineData(180f, 3)]
    [InlineData(-90f, 6)]
    [InlineData(0f, 9)]
    [InlineData(210f, 4)]
    [InlineData(60f, 11)]
    public void A_clock_hand_released_with_the_finger_at_an_angle_reports_that_hour_step(float fingerDegrees, int clockTime)
    {
        var (rig, hands) = RotatorRig.Hands(1);
        RotatorRig.TurnHand(rig, hands[0], fingerDegrees);
        rig.Release();
        Assert.Equal(clockTime, hands[0].ClockTime);
        Assert.False(hands[0].IsDown);
        // The hand rests on the step it reports, counter-clockwise from 12 o'clock.
        Vector3 tip = hands[0].Transform.TransformDirection(Vector3.UnitZ);
        float shown = MathF.Atan2(tip.Y, tip.X) * 180f / MathF.PI - 90f;
        // The remainder folds whole turns away, so a hand shown at -90 degrees agrees with step 9,
        // which is 270.
        Assert.Equal(0f, MathF.IEEERemainder(shown - 30f * clockTime, 360f), 2);
    }

    [Theory]
    // The finger exactly on a diagonal puts the hand on a half step. The factor 57.2958 is a little above the
    // exact degrees per radian and pushes every angle slightly away from 0, so on the right-hand diagonals the
    // half step no longer goes to the even step: 11 and 7 where exact degrees would give 10 and 8.
    [InlineData(100f, 100f, 11)]
    [InlineData(100f, -100f, 7)]
    [InlineData(-100f, 100f, 2)]
    [InlineData(-100f, -100f, 4)]
    public void On_a_diagonal_the_rounded_degree_factor_decides_the_half_step(float dx, float dy, int clockTime)
    {
        var (rig, hands) = RotatorRig.Hands(1);
        RotatorRig.TurnHand(rig, hands[0], MathF.Atan2(dy, dx) * 180f / MathF.PI);
        // Puts the finger exactly dx and dy from the pivot, so rounding left over from the
        // circling cannot decide the half step.
        rig.MoveTo(rig.ScreenOf(hands[0].GameObject) + new Vector2(dx, dy), 1);
        rig.Release();
        Assert.Equal(clockTime, hands[0].ClockTime);
    }

    [Fact]
    public void A_press_and_release_without_moving_snaps_nothing_but_still_reports_the_release()
    {
        var (rig, hands) = RotatorRig.Hands(1);
        RotatorRig.TurnHand(rig, hands[0], 180f);
        rig.Release();
        Quaternion pose = hands[0].Transform.LocalRotation;
        int released = 0;
        // Set only after the first release, so the count belongs to the second press alone.
        hands[0].OnRelease = () => released++;
        rig.Press(RotatorRig.Around(rig, hands[0].GameObject, 180f, 0.2f));
        rig.Release();
        Assert.Equal(1, released);
        Assert.Equal(3, hands[0].ClockTime);
        Assert.Equal(pose, hands[0].Transform.LocalRotation);
    }

    [Fact]
    public void A_release_while_the_camera_looks_elsewhere_snaps_but_stays_held_and_reports_nothing()
    {
        var (rig, hands) = RotatorRig.Hands(1);
        int released = 0;
        hands[0].OnRelease = () => released++;
        RotatorRig.TurnHand(rig, hands[0], 0f);
        // The camera turns away between the drag and the release, so the hand is already held and
        // turned when the release comes.
        rig.LookAway();
        rig.Release();
        Assert.Equal(9, hands[0].ClockTime);
        Assert.True(hands[0].IsDown);
        Assert.Equal(0, released);
    }

    /// <summary>
    /// The number is the turn divided by 45, rounded and wrapped at 8: 405 is 9 steps and gives 1,
    /// and -90 gives 6. 20 and 25 lie on either side of the half step at 22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 2)]
    [InlineData(200f, 90f, 2)]
    [InlineData(30f, -90f, 6)]
    [InlineData(-60f, 135f, 3)]
    [InlineData(90f, 405f, 1)]
    [InlineData(90f, 20f, 0)]
    [InlineData(90f, 25f, 1)]
    public void A_disk_turns_by_as_much_as_the_finger_circles_it_wherever_it_is_taken(float takenAt, float turn, int number)
    {
        var (rig, disks) = RotatorRig.Disks(1);
        RotatorRig.TurnDisk(rig, disks[0], takenAt, turn);
        rig.Release();
        Assert.Equal(number, disks[0].Number);
    }

    [Fact]
    public void A_disk_taken_again_keeps_its_angle_under_the_finger_and_turns_on_from_it()
    {
        var (rig, disks) = RotatorRig.Disks(1);
        Quaternion start = disks[0].Transform.LocalRotation;
        // A press away from the disk's zero angle must not make the disk jump to the finger.
        rig.Press(RotatorRig.Around(rig, disks[0].GameObject, 250f, 0.12f));
        rig.Release();
        Assert.Equal(start, disks[0].Transform.LocalRotation);

        RotatorRig.TurnDisk(rig, disks[0], 10f, 90f);
        rig.Release();
        RotatorRig.TurnDisk(rig, disks[0], 170f, 45f);
        rig.Release();
        // The two turns add up to 135 degrees, which is 3 steps, although the second was taken at
        // another angle.
        Assert.Equal(3, disks[0].Number);
    }
}
