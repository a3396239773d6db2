/*
 * Checks how SwipeAndClick2 turns a press, finger moves and a release into callbacks. A Recorder
 * builds a ControlRig whose callbacks append to one list, so each test can compare the calls and
 * their order after driving the rig. The tests cover the swipe thresholds, a finger leaving the
 * object, the camera state that gates touches, and a control that has been finished.
 */
namespace EscapeGates.Game.Tests.LevelFlow;

public class SwipeAndClick2Tests
{
    /// <summary>
    /// The release entry stores IsDown as it is during the callback. "release:True" therefore says
    /// that the control clears the flag only after calling OnRelease.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<string> Calls = new();

        public ControlRig<SwipeAndClick2> Rig(string baseState = "")
        {
            return new ControlRig<SwipeAndClick2>(static o => o.AddComponent<SwipeAndClick2>(), (s, cam) =>
            {
                s.MainCamAnim = cam;
                s.BaseStateName = baseState;
                s.OnRight = () => Calls.Add("right");
                s.OnLeft = () => Calls.Add("left");
                s.OnUp = () => Calls.Add("up");
                s.OnDown = () => Calls.Add("down");
                s.OnSwipe = () => Calls.Add("swipe");
                s.OnPress = () => Calls.Add("press");
                s.OnRelease = () => Calls.Add("release:" + s.IsDown);
            });
        }
    }

    /// <summary>
    /// A swipe needs more than 10 pixels on an axis: 10 gives nothing, 10.5 does. The horizontal
    /// axis is tested first, so (15, 40) is a right swipe although it is longer upwards, while (-5,
    /// -12) fails horizontally and falls through to down. Two moves of 6 add up to 12 from the
    /// press point and so count.
    /// </summary>
    public static TheoryData<float[], string> Drags => new()
    {
        // Each pair is one move (dx, dy) a frame; the result lists the callbacks between press and release.
        { new[] { 10f, 0f }, "" },
        { new[] { 10.5f, 0f }, "right swipe" },
        { new[] { -10.5f, 0f }, "left swipe" },
        { new[] { 0f, 10f }, "" },
        { new[] { 0f, 10.5f }, "up swipe" },
        { new[] { 0f, -10.5f }, "down swipe" },
        { new[] { 15f, 40f }, "right swipe" },
        { new[] { -5f, -12f }, "down swipe" },
        // The reference point follows the finger only after a swipe.
        { new[] { 6f, 0f, 6f, 0f }, "right swipe" },
        { new[] { 11f, 0f, 11f, 0f, -22f, 0f }, "right swipe right swipe left swipe" },
        { new[] { 0f, 0f }, "" },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Swipes_are_recognised_while_the_finger_moves_beyond_the_thresholds(float[] moves, string expected)
    {
        var r = new Recorder();
        var rig = r.Rig();
        rig.Press();
        for (int i = 0; i < moves.Length; i += 2) rig.Move(moves[i], moves[i + 1]);
        rig.Release();
        // Drops the first and last entries, which the two asserts below pin to the press and the
        // release.
        string between = string.Join(" ", r.Calls.Skip(1).SkipLast(1));
        Assert.Equal("press", r.Calls[0]);
        Assert.Equal("release:True", r.Calls[^1]);
        Assert.Equal(expected, between);
    }

    [Fact]
    public void A_slow_drag_of_35_pixels_gives_three_swipes()
    {
        var r = new Recorder();
        var rig = r.Rig();
        rig.Press();
        // The distance first exceeds 10 at pixel 11, where the reference point moves up, so swipes
        // come at 11, 22 and 33 and the last 2 pixels are left over.
        for (int i = 0; i < 35; i++) rig.Move(1f, 0f);
        Assert.Equal(3, r.Calls.Count(c => c == "right"));
    }

    [Fact]
    public void A_drag_that_leaves_the_object_ends_the_touch_at_the_exit()
    {
        var r = new Recorder();
        var rig = r.Rig();
        rig.Press();
        rig.MoveTo(rig.Outside);
        Assert.Equal(new[] { "press", "release:True" }, r.Calls);
        Assert.False(rig.Control.IsDown);
        rig.Release();
        // The real release comes after the exit has already ended the touch, so it must not add a
        // second entry.
        Assert.Equal(2, r.Calls.Count);
    }

    [Fact]
    public void A_release_outside_the_camera_state_is_ignored_and_the_touch_keeps_swiping()
    {
        var r = new Recorder();
        var rig = r.Rig("near");
        rig.Press();
        rig.CameraFar(true);
        rig.Release();
        Assert.True(rig.Control.IsDown);
        Assert.DoesNotContain("release:True", r.Calls);
        // Hovering moves of the mouse still reach the control while it counts as held.
        rig.Move(0f, 12f);
        Assert.Contains("up", r.Calls);
        rig.CameraFar(false);
        // The control still counts as held here; a release in the right camera state is what
        // finally ends it.
        rig.Press();
        rig.Release();
        Assert.Equal("release:True", r.Calls[^1]);
        Assert.False(rig.Control.IsDown);
    }

    [Fact]
    public void A_press_outside_the_camera_state_is_not_taken()
    {
        var r = new Recorder();
        var rig = r.Rig("near");
        rig.CameraFar(true);
        rig.Press();
        // 20 pixels would be a swipe had the press been taken, so the empty list shows that moves
        // alone do nothing.
        rig.Move(20f, 0f);
        rig.Release();
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void A_finished_control_ignores_new_touches_and_no_longer_releases_a_held_one()
    {
        var r = new Recorder();
        var rig = r.Rig();
        rig.Press();
        rig.Control.SetFinish();
        rig.Release();
        Assert.Equal(new[] { "press" }, r.Calls);
        // Finishing during a touch leaves IsDown set, since the release that would clear it is
        // ignored.
        Assert.True(rig.Control.IsDown);
        rig.Press();
        Assert.Single(r.Calls);
    }
}
