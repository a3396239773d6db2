/*
 * Tests two devices that charge a bar from a held control: a crank circled clockwise and a lever
 * held at the right end of its slot. The charge is read from the bar's x scale, where 0 is empty
 * and 100 is full. Letting go before it is full drains the bar, while reaching 100 finishes the
 * device and freezes both bar and control. Crank and Slider build the two scenes, and a frame of
 * 1/30 s turns the rates into frame counts.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.DragTurn;

public class EnergyTests
{
    private static (DragRig Rig, EnergyHandle Device, VolumeObject Crank, Transform Bar) Crank()
    {
        EnergyHandle device = null!;
        VolumeObject crank = null!;
        GameObject bar = null!;
        var rig = new DragRig(r =>
        {
            // The crank's up axis points into the stand, so it turns the way the finger circles.
            GameObject obj = r.Engine.CreateObject("Crank", r.Stand.Transform);
            obj.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
            obj.AddComponent<SphereCollider>().Radius = 0.2f;
            crank = r.Control<VolumeObject>(obj);
            bar = r.Engine.CreateObject("Bar", r.Stand.Transform);
            bar.Transform.LocalScale = new Vector3(0f, 100f, 100f);
            device = obj.AddComponent<EnergyHandle>();
            device.Handle = crank;
            device.EnergyBar = bar;
        });
        return (rig, device, crank, bar.Transform);
    }

    /// <summary>
    /// Projects the object's position and a point 0.1 along its right axis to the screen and
    /// measures the angle between them, so the turn is judged as the player sees it, whatever the
    /// object's own axes are.
    /// </summary>
    private static float ScreenAngleOfRight(DragRig rig, Transform t)
    {
        Vector2 right = rig.ScreenOf(t.Position + 0.1f * t.Right) - rig.ScreenOf(t.Position);
        return MathF.Atan2(right.Y, right.X) * MathX.Rad2Deg;
    }

    [Fact]
    public void Clockwise_circles_fill_the_bar_and_turn_the_crank_with_the_finger_and_the_other_way_nothing_fills()
    {
        var (rig, _, crank, bar) = Crank();
        Vector2 pivot = rig.ScreenOf(crank.GameObject);
        // The finger starts 150 pixels straight above the pivot. Circle keeps that radius, so only
        // the angle changes.
        rig.Press(pivot + new Vector2(0f, 150f));
        float before = ScreenAngleOfRight(rig, crank.Transform);
        rig.Circle(pivot, -30f, 6);
        float filled = bar.LocalScale.X;
        Assert.InRange(filled, 0.1f, 99f);
        // The crank turned clockwise on the screen, as the finger did.
        Assert.InRange(MathF.IEEERemainder(ScreenAngleOfRight(rig, crank.Transform) - before, 360f), -179f, -10f);

        // Turning back must neither add charge nor remove it, and neither may ten frames of
        // holding still, because the bar drains only after release.
        rig.Circle(pivot, 90f, 15);
        rig.Frames(10);
        Assert.Equal(filled, bar.LocalScale.X);
    }

    [Fact]
    public void Let_go_the_bar_drains_at_100_per_second_and_turning_on_starts_from_what_is_left()
    {
        var (rig, device, crank, bar) = Crank();
        Vector2 pivot = rig.ScreenOf(crank.GameObject);
        rig.Press(pivot + new Vector2(0f, 150f));
        rig.Circle(pivot, -720f, 90);
        float filled = bar.LocalScale.X;
        // The lower bound matters: one frame drains 100 / 30 = 3.33, so with at least 5 in the bar
        // the next check cannot be cut short at zero.
        Assert.InRange(filled, 5f, 99f);
        rig.Release();
        Assert.Equal(filled - 100f / 30f, bar.LocalScale.X, 3);
        rig.Frames(2);
        float left = bar.LocalScale.X;
        rig.Press(pivot + new Vector2(0f, 150f));
        rig.Circle(pivot, -30f, 3);
        Assert.True(bar.LocalScale.X > left);
        rig.Release();
        // Thirty frames drain 100, which empties the bar from any level. Only its x scale may have
        // changed.
        rig.Frames(30);
        Assert.Equal(new Vector3(0f, 100f, 100f), bar.LocalScale);
        Assert.False(device.IsFinish);
    }

    [Fact]
    public void Once_full_the_crank_no_longer_turns_and_the_bar_stays_full()
    {
        var (rig, device, crank, bar) = Crank();
        int solved = 0;
        device.OnCorrect = () => solved++;
        Vector2 pivot = rig.ScreenOf(crank.GameObject);
        rig.Press(pivot + new Vector2(0f, 150f));
        // The limit of 80 quarter turns makes a crank that never fills fail the next assertion
        // instead of looping forever.
        for (int turn = 0; turn < 80 && !device.IsFinish; turn++) rig.Circle(pivot, -90f, 15);
        Assert.True(device.IsFinish);
        Assert.True(crank.IsFinish);
        Assert.Equal(1, solved);
        Quaternion pose = crank.Transform.Rotation;
        // The finger is still down when the bar fills, so this checks that a held crank is locked
        // too. The 30 frames after release would empty the bar if it still drained.
        rig.Circle(pivot, -90f, 15);
        rig.Release();
        rig.Frames(30);
        Assert.Equal(pose, crank.Transform.Rotation);
        Assert.Equal(100f, bar.LocalScale.X);
    }

    /// <summary>
    /// The device sits on its own object and is wired after the rig is built, so one extra frame is
    /// stepped before the tests use it.
    /// </summary>
    private static (DragRig Rig, EnergySlider Device, FollowObject Lever, GameObject Slot, Transform Bar) Slider()
    {
        var (rig, lever, slot) = SliderRig.Build();
        GameObject bar = rig.Engine.CreateObject("Bar", rig.Stand.Transform);
        bar.Transform.LocalScale = new Vector3(0f, 100f, 100f);
        EnergySlider device = rig.Engine.CreateObject("Device").AddComponent<EnergySlider>();
        device.Lever = lever;
        device.EnergyBar = bar;
        rig.Frames(1);
        return (rig, device, lever, slot, bar.Transform);
    }

    private static Vector2 OnSlot(DragRig rig, GameObject slot, float x) => SliderRig.OnSlot(rig, slot, x);

    /// <summary>
    /// The end is met exactly at 2: at 1.9 nothing fills, while a finger at 2.5 leaves the lever
    /// stopped at 2 and fills like one at 2.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f)]
    [InlineData(2f, 25f)]
    [InlineData(2.5f, 25f)]
    public void Only_the_lever_held_at_its_right_end_fills_the_bar_at_25_per_second(float fingerX, float filledPerSecond)
    {
        var (rig, _, lever, slot, bar) = Slider();
        rig.Press(OnSlot(rig, slot, -2f));
        Assert.Equal(new Vector3(110f), lever.Transform.LocalScale);
        rig.MoveTo(OnSlot(rig, slot, fingerX), 40);
        // The lever may reach the end before the last step of the move, so the rate is taken from
        // the difference over the next 30 frames, which is one second.
        float start = bar.LocalScale.X;
        rig.Frames(30);
        Assert.True(lever.IsDown);
        Assert.Equal(filledPerSecond, bar.LocalScale.X - start, 3);
    }

    [Fact]
    public void Let_go_at_60_the_bar_empties_in_2_4_seconds_and_the_lever_slides_back_in_0_8()
    {
        var (rig, device, lever, slot, bar) = Slider();
        rig.Press(OnSlot(rig, slot, -2f));
        rig.MoveTo(OnSlot(rig, slot, 2f), 40);
        while (bar.LocalScale.X < 60f) rig.Frames(1);
        rig.Release();
        Assert.Equal(new Vector3(100f), lever.Transform.LocalScale);
        // The release frame is the first of the return: 24 frames (0.8 s) for the whole travel.
        rig.Frames(22);
        // The travel is 4 units in 24 frames, or 1/6 a frame. With the release frame, 23 have
        // passed, so one step is left.
        Assert.Equal(-2f + 1f / 6f, lever.Transform.LocalPosition.X, 4);
        rig.Frames(1);
        Assert.Equal(-2f, lever.Transform.LocalPosition.X, 4);
        // 2.4 s, give or take the frame in which 60 was passed.
        rig.Frames(72 - 24 - 1);
        // This is frame 71 since the release. At 25 / 30 a frame, 60 needs 72 frames and the
        // slight excess at most one more, so some charge remains here and none after two further
        // frames.
        Assert.Equal(new Vector3(-2f, 0f, 0f), lever.Transform.LocalPosition);
        Assert.True(bar.LocalScale.X > 0f);
        rig.Frames(2);
        Assert.Equal(0f, bar.LocalScale.X);
        Assert.False(device.IsFinish);
    }

    [Fact]
    public void The_frame_the_bar_is_full_solves_it_and_the_held_lever_stays_big()
    {
        var (rig, device, lever, slot, bar) = Slider();
        int solved = 0;
        device.OnCorrect = () => solved++;
        rig.Press(OnSlot(rig, slot, -2f));
        rig.MoveTo(OnSlot(rig, slot, 2f), 40);
        // Filling 100 at 25 per second takes 4 s, or 120 frames.
        rig.Frames(120);
        Assert.True(device.IsFinish);
        Assert.Equal(1, solved);
        Assert.Equal(100f, bar.LocalScale.X);
        Assert.Equal(new Vector3(110f), lever.Transform.LocalScale);
        rig.Release();
        rig.Frames(30);
        // A finished lever does not slide home: 30 frames would cover the whole way back, yet it
        // stays at 2.
        Assert.Equal(new Vector3(2f, 0f, 0f), lever.Transform.LocalPosition);
        Assert.Equal(100f, bar.LocalScale.X);
    }
}
