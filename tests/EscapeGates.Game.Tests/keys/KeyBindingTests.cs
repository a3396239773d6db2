/*
 * Drives one touch control at a time through KeyRig, which puts it on a box before a camera and
 * steps the engine frame by frame. Tab gives the control focus, then key presses move the
 * keyboard's finger, and the control's own callbacks write words into a list. The tests compare
 * that list as one joined string, so a missing, extra or misplaced callback fails. Each step also
 * asserts that the engine logged no errors.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Keys;

/// <summary>Each kind of touch control by keys alone, on a bare box: what one key makes of it, and that the control's own rules still decide.</summary>
public class KeyBindingTests
{
    /// <summary>
    /// The callbacks capture the returned list, so it fills as the rig is stepped. One threshold
    /// goes to both axes, making horizontal and vertical swipes equally long.
    /// </summary>
    private static (KeyRig<SwipeAndClick2> Rig, List<string> Calls) SwipeRig(float threshold)
    {
        var calls = new List<string>();
        var rig = new KeyRig<SwipeAndClick2>(s =>
        {
            s.Dx = threshold;
            s.Dy = threshold;
            s.OnRight = () => calls.Add("right");
            s.OnLeft = () => calls.Add("left");
            s.OnUp = () => calls.Add("up");
            s.OnDown = () => calls.Add("down");
            s.OnPress = () => calls.Add("press");
            s.OnRelease = () => calls.Add("release");
        });
        return (rig, calls);
    }

    /// <summary>
    /// The thresholds run from 10 to 120, so a key swipe of one fixed short length would fail the
    /// larger rows. Space has no direction, hence its row holds only the press and the release.
    /// </summary>
    public static TheoryData<float, Key, string> Swipes => new()
    {
        { 10f, Key.Right, "press right release" },
        { 10f, Key.Up, "press up release" },
        { 45f, Key.Left, "press left release" },
        { 45f, Key.Down, "press down release" },
        { 120f, Key.Up, "press up release" },
        { 10f, Key.Space, "press release" },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void One_arrow_is_one_swipe_past_the_controls_own_threshold_and_Space_only_presses(float threshold, Key key, string expected)
    {
        (KeyRig<SwipeAndClick2> rig, List<string> calls) = SwipeRig(threshold);
        // Focus must come first. A Tap lasts twelve frames: one down, one up and ten for the
        // finger to finish.
        rig.Tap(Key.Tab);
        Assert.Same(rig.Control, rig.Keyboard.Focused);
        rig.Tap(key);
        Assert.Equal(expected, string.Join(' ', calls));
        Assert.False(rig.FingerDown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_control_that_would_not_take_a_touch_is_not_focused_and_its_keys_do_nothing(bool finished)
    {
        (KeyRig<SwipeAndClick2> rig, List<string> calls) = SwipeRig(10f);
        // Two separate reasons to refuse a touch: the control is finished, or the camera has left
        // the "near" state the control works in. Either must hold before Tab is tried.
        if (finished) rig.Control.SetFinish();
        else rig.CameraFar();
        rig.Tap(Key.Tab);
        rig.Tap(Key.Right);
        rig.Tap(Key.Space);
        Assert.Null(rig.Keyboard.Focused);
        Assert.Empty(calls);
    }

    [Fact]
    public void Focus_held_by_the_keys_goes_when_the_camera_moves_on_and_the_finger_lifts()
    {
        var calls = new List<string>();
        KeyRig<PerfectBtn> rig = ButtonRig(calls);
        rig.Tap(Key.Tab);
        rig.Down(Key.Space);
        rig.Frames(3);
        rig.Up(Key.Space);
        rig.Frames(3);
        rig.CameraFar();
        rig.Frames(1);
        Assert.Null(rig.Keyboard.Focused);
        // Still a single pair: losing focus after the finger has lifted adds no second release.
        Assert.Equal("pressed released", string.Join(' ', calls));
    }

    [Fact]
    public void Space_holds_a_button_down_for_as_long_as_it_is_held()
    {
        var calls = new List<string>();
        KeyRig<PerfectBtn> rig = ButtonRig(calls);
        rig.Tap(Key.Tab);
        rig.Down(Key.Space);
        // One second is 30 frames at the rig's step of 1/30, and the held key must not repeat the
        // press.
        rig.Seconds(1.0);
        Assert.Equal("pressed", string.Join(' ', calls));
        Assert.True(rig.FingerDown);
        rig.Up(Key.Space);
        rig.Frames(3);
        Assert.Equal("pressed released", string.Join(' ', calls));
    }

    [Fact]
    public void The_mouse_pressed_during_a_key_hold_takes_over_the_finger_lifts_and_the_keys_wait()
    {
        var calls = new List<string>();
        KeyRig<PerfectBtn> rig = ButtonRig(calls);
        rig.Tap(Key.Tab);
        rig.Down(Key.Space);
        rig.Frames(3);
        // The pointer goes down away from the button, so the list gains only the release of the
        // key's finger.
        rig.Engine.Input.SetMouse(new System.Numerics.Vector2(30f, 30f), true);
        rig.Frames(3);
        Assert.False(rig.FingerDown);
        Assert.Equal("pressed released", string.Join(' ', calls));
        // Space let go and pressed again while the mouse is still down: nothing.
        rig.Up(Key.Space);
        rig.Tap(Key.Space);
        Assert.Equal("pressed released", string.Join(' ', calls));
        Assert.False(rig.FingerDown);
        Assert.False(rig.Keyboard.IsFocusShown);
        rig.Engine.Input.SetMouse(new System.Numerics.Vector2(30f, 30f), false);
        // The keyboard needs a frame with the mouse up before the next Space. No second Tab is
        // needed for that Space to reach the button.
        rig.Frames(1);
        rig.Tap(Key.Space);
        Assert.Equal("pressed released pressed released", string.Join(' ', calls));
    }

    /// <summary>
    /// The number starts at 0 and wraps: one Left gives 1, one Right goes back to 7. In the last
    /// row Down and Up cancel, leaving the 7 from Right.
    /// </summary>
    public static TheoryData<Key[], int> Turns => new()
    {
        { [Key.Left], 1 },
        { [Key.Left, Key.Left, Key.Left], 3 },
        { [Key.Right], 7 },
        { [Key.Right, Key.Down, Key.Up], 7 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Each_arrow_turns_a_disk_one_step_left_counter_clockwise_and_right_clockwise(Key[] keys, int number)
    {
        int released = 0;
        var rig = new KeyRig<FollowRotator2>(d => d.OnRelease = () => released++, faceUp: true);
        rig.Tap(Key.Tab);
        foreach (Key key in keys) rig.Tap(key);
        Assert.Equal(number, rig.Control.Number);
        // Each tap is a full press and release, even where two turns cancel.
        Assert.Equal(keys.Length, released);
    }

    [Theory]
    [InlineData(Key.Right, true)]
    [InlineData(Key.Up, true)]
    [InlineData(Key.Left, false)]
    public void A_held_arrow_cranks_a_knob_round_clockwise_for_right_and_up(Key key, bool clockwise)
    {
        float cw = 0f;
        var rig = new KeyRig<VolumeObject>(k => k.OnCW = d => cw += d);
        rig.Tap(Key.Tab);
        rig.Down(key);
        rig.Seconds(1.0);
        rig.Up(key);
        Assert.Equal(clockwise, cw > 100f);
        // The comparison above would let a small clockwise turn pass for Left, so here the sum
        // must be exactly zero.
        if (!clockwise) Assert.Equal(0f, cw);
    }

    /// <summary>
    /// Each name selects a case in the test's switch; "button" has none of its own and falls to the
    /// default.
    /// </summary>
    public static TheoryData<string> HeldParts => new() { "slider", "magnifier", "piece", "disk", "lever", "button" };

    /// <summary>While the keys hold a part, the mouse passing over it and off (its hover leaving) does not let it go: only the pointer holding a part ends its hold.</summary>
    [Theory]
    [MemberData(nameof(HeldParts))]
    public void The_mouse_passing_over_a_part_the_keys_hold_does_not_let_it_go(string part)
    {
        var calls = new List<string>();
        switch (part)
        {
            case "slider": HeldThroughTheMouse(new KeyRig<FollowObject>(), c => c.IsDown); break;
            case "magnifier": HeldThroughTheMouse(new KeyRig<FollowLupe>(), c => c.IsDown); break;
            case "piece": HeldThroughTheMouse(new KeyRig<FollowPiece>(), c => c.IsDown); break;
            case "disk": HeldThroughTheMouse(new KeyRig<FollowRotator2>(faceUp: true), c => c.IsDown); break;
            case "lever": HeldThroughTheMouse(new KeyRig<SwipeAndClick2>(), c => c.IsDown); break;
            default:
                var button = new KeyRig<PerfectBtn>(b =>
                {
                    b.OnPressed = () => calls.Add("pressed");
                    b.OnReleased = () => calls.Add("released");
                    b.OnExit = () => calls.Add("left");
                });
                // The button counts as held while "pressed" is the last word. A hover exit would
                // append "left" and fail the check made after the mouse has passed.
                HeldThroughTheMouse(button, _ => calls.LastOrDefault() == "pressed");
                break;
        }
    }

    private static void HeldThroughTheMouse<T>(KeyRig<T> rig, Func<T, bool> held) where T : StateCheckBase, new()
    {
        rig.Tap(Key.Tab);
        rig.Down(Key.Space);
        rig.Frames(3);
        // Without this check, a part the keys never took hold of would go unnoticed until later.
        Assert.True(held(rig.Control));
        // Projects the box's centre to the screen so the mouse really crosses the part, with its
        // button up. The frames after each move let the engine see the hover begin and end.
        var over = rig.Engine.MainCamera!.WorldToScreenPoint(rig.Control.Transform.Position);
        rig.Engine.Input.SetMouse(new System.Numerics.Vector2(over.X, over.Y), false);
        rig.Frames(2);
        rig.Engine.Input.SetMouse(new System.Numerics.Vector2(5f, 5f), false);
        rig.Frames(2);
        Assert.True(held(rig.Control));
        rig.Up(Key.Space);
        rig.Frames(3);
        Assert.False(held(rig.Control));
    }

    // A button on a bare rig that notes each press and release in calls.
    private static KeyRig<PerfectBtn> ButtonRig(List<string> calls) => new(b =>
    {
        b.OnPressed = () => calls.Add("pressed");
        b.OnReleased = () => calls.Add("released");
    });
}
