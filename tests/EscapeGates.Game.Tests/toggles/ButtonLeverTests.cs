using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>The button and lever, with a mouse (each click latches or frees the button) and with two fingers.</summary>
[Collection("Game")]
public class ButtonLeverTests
{
    private sealed class Rigged
    {
        public Rigged(bool touch)
        {
            Rig = new DeviceRig(touch);
            Lever = Rig.AddPart("on");
            Button = Rig.AddButton("Button");
            Device = Rig.AddDevice<ButtonLever>();
            Device.Btn = Button.AddComponent<PerfectBtn>();
            Device.Lever = Lever.Control;
            Device.LeverAnim = Lever.Anim;
            Device.OnCorrect = () => Corrects++;
            Rig.Step();
        }

        public DeviceRig Rig { get; }
        public DeviceRig.Part Lever { get; }
        public GameObject Button { get; }
        public ButtonLever Device { get; }
        public int Corrects { get; private set; }
    }

    [Theory]
    // c = click the button, u = swipe the lever up, d = swipe it down.
    [InlineData("u", false, false, 0)]
    [InlineData("c", true, false, 1)]
    [InlineData("c c", false, false, 2)]
    [InlineData("c d", true, false, 1)]
    [InlineData("c u", true, true, 1)]
    [InlineData("c c u", false, false, 2)]
    [InlineData("c u c u", true, true, 1)]
    public void With_a_mouse_each_click_toggles_the_button(string script, bool down, bool solved, int noises)
    {
        var r = new Rigged(touch: false);
        foreach (string step in script.Split(' '))
        {
            if (step == "c") r.Rig.Click(r.Button);
            else r.Rig.Swipe(0, step == "u" ? 'U' : 'D');
            r.Rig.StepSeconds(0.3);
        }
        Assert.False(r.Device.IsTouchSupported);
        Assert.Equal(down, r.Device.IsDown);
        Assert.Equal(down ? ButtonLever.PressedPosition : Vector3.Zero, r.Button.Transform.LocalPosition);
        Assert.Equal(solved, r.Device.IsFinish);
        Assert.Equal(solved ? 1 : 0, r.Corrects);
        Assert.Equal(solved ? ["on"] : Array.Empty<string>(), r.Lever.Triggers);
        Assert.Equal(noises, r.Rig.NoiseCount);
    }

    [Fact]
    public void On_a_touch_screen_the_button_is_held_while_another_finger_throws_the_lever()
    {
        var r = new Rigged(touch: true);
        Assert.True(r.Device.IsTouchSupported);

        // Held and let go: the button comes back up, and a swipe then does nothing.
        r.Rig.Touch(1, r.Button);
        Assert.True(r.Device.IsDown);
        r.Rig.Lift(1);
        Assert.False(r.Device.IsDown);
        Assert.Equal(Vector3.Zero, r.Button.Transform.LocalPosition);
        r.Rig.TouchSwipeUp(0, 0);
        r.Rig.Lift(0);
        Assert.False(r.Device.IsFinish);

        // The swipe follows the first finger, so the lever finger lands first and moves once the button is held.
        r.Rig.Touch(0, r.Lever.Object);
        r.Rig.Touch(1, r.Button);
        r.Rig.MoveTouch(0, r.Rig.ScreenPointOf(r.Lever.Object) + Vector2.UnitY * DeviceRig.SwipePixels);
        Assert.True(r.Device.IsFinish);
        Assert.Equal(1, r.Corrects);
        r.Rig.Lift(1);
        r.Rig.Lift(0);
        r.Rig.Step(3);
        Assert.Equal(["on"], r.Lever.Triggers);
        // Once solved, lifting the finger leaves the button pushed in.
        Assert.Equal(ButtonLever.PressedPosition, r.Button.Transform.LocalPosition);
        Assert.Equal(3, r.Rig.NoiseCount);
    }

    [Fact]
    public void On_a_touch_screen_sliding_off_the_button_lets_it_up()
    {
        var r = new Rigged(touch: true);
        r.Rig.Touch(0, r.Button);
        Assert.True(r.Device.IsDown);
        r.Rig.MoveTouch(0, r.Rig.ScreenPointOf(r.Lever.Object) + new Vector2(0f, 200f));
        Assert.False(r.Device.IsDown);
        Assert.Equal(2, r.Rig.NoiseCount);
    }
}
