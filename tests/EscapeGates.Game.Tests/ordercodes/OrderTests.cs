/*
 * Drives two button puzzles, PressInOrder and PressInOrder2, through scripted mouse and finger
 * input and checks the state they end in. Latching and Energy each build a DeviceRig with three
 * buttons and return it with the device and a reader for the solved count; a test then calls Play
 * with a script and asserts on the device. In a script, c2 clicks button 2, t0:2 puts finger 0 on
 * button 2 and u0 lifts finger 0. PressInOrder compares the latest five presses with an answer,
 * while PressInOrder2 goes through five sets of keys and moves a bar that needs frames to catch
 * up.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Game.Tests.OrderCodes;

/// <summary>
/// xUnit runs the tests of one collection one after another, so none here overlaps another test in
/// "Game".
/// </summary>
[Collection("Game")]
public class OrderTests
{
    private static readonly Vector3 Down = new(0f, -0.39f, 0f);

    /// <summary>
    /// The callback fills these locals before the tuple copies them, hence the null! placeholders.
    /// The count goes out as a function that reads the captured variable live; a plain int would
    /// stay at 0.
    /// </summary>
    private static (DeviceRig Rig, PressInOrder Device, PerfectBtn[] Btns, Func<int> Solved) Latching(bool touch, int[]? corrects = null)
    {
        PressInOrder device = null!;
        PerfectBtn[] btns = null!;
        int solved = 0;
        var rig = new DeviceRig(touch, r =>
        {
            btns = r.Row<PerfectBtn>(3);
            device = r.Engine.CreateObject("PressInOrder").AddComponent<PressInOrder>();
            device.Btns = btns;
            // The table's own order unless a test gives one.
            device.Corrects = corrects ?? [2, 1, 2, 0, 2];
            device.OnCorrect = () => solved++;
        });
        return (rig, device, btns, () => solved);
    }

    /// <summary>
    /// The slot is head plus order, wrapped at five: head 2 and order 4 make 6, so slot 1. An
    /// argument outside 0 to 4 gives -1 instead of being wrapped.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 4, 1)]
    [InlineData(4, 1, 0)]
    [InlineData(3, 4, 2)]
    [InlineData(5, 0, -1)]
    [InlineData(0, 5, -1)]
    [InlineData(-1, 2, -1)]
    [InlineData(1, -1, -1)]
    public void GetId_walks_round_five_slots(int head, int order, int expected) =>
        Assert.Equal(expected, PressInOrder.GetId(head, order));

    // Script: presses by mouse ("c"), or fingers; the ring holds the last five presses.
    [Theory]
    [InlineData(false, "c2 c1 c2 c0 c2", 5, true)]
    [InlineData(false, "c0 c2 c1 c2 c0", 5, false)]
    [InlineData(false, "c0 c2 c1 c2 c0 c2", 6, true)]
    [InlineData(false, "c1 c0 c2 c1 c2 c0 c2", 7, true)]
    [InlineData(false, "c2 c2 c1 c2 c0 c2", 5, true)]
    [InlineData(false, "c2 c1 c2 c1 c2 c0", 6, false)]
    [InlineData(true, "t0:2 u0 t0:1 u0 t0:2 u0 t0:0 u0 t0:2", 5, true)]
    [InlineData(true, "t0:2 t1:1 u1 u0 t0:1 u0 t0:2 u0 t0:0 u0 t0:2", 5, true)]
    [InlineData(true, "t0:2 t1:1 u1 u0 t0:2 u0 t0:0 u0 t0:2", 3, false)]
    [InlineData(true, "t0:2 x0 u0 t0:1 u0 t0:2 u0 t0:0 x0 u0 t0:2", 5, true)]
    public void Solved_when_the_last_five_presses_are_the_answer(bool touch, string script, int noises, bool solved)
    {
        // The noises count accepted presses, so they show what was ignored. The six clicks "c2 c2
        // c1 c2 c0 c2" make 5, because button 2 is still latched at the second. In the touch row
        // with 3 noises, finger 1 arrives while finger 0 holds, and the next touch on 2 finds it
        // latched; only 2, 0, 2 are left.
        var (rig, device, btns, count) = Latching(touch);
        rig.Play(script, btns);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        Assert.Equal(noises, rig.Noises);
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void The_last_pressed_button_stays_latched_until_another_is_pressed()
    {
        var (rig, device, btns, _) = Latching(touch: false);
        rig.Play("c1", btns);
        Assert.Equal(Down, btns[1].Transform.LocalPosition);
        // The latch outlives the click, while IsSomeoneDown follows the press itself and is
        // already false.
        Assert.Equal("010", DeviceRig.Bits(device.Locks));
        Assert.False(device.IsSomeoneDown);

        rig.Play("c1", btns);
        Assert.Equal(1, rig.Noises);
        Assert.Equal(new[] { 1, -1, -1, -1, -1 }, device.Answers);

        rig.Play("c0", btns);
        Assert.Equal(Vector3.Zero, btns[1].Transform.LocalPosition);
        Assert.Equal(Down, btns[0].Transform.LocalPosition);
        Assert.Equal("100", DeviceRig.Bits(device.Locks));
        Assert.Equal(new[] { 1, 0, -1, -1, -1 }, device.Answers);
        // Cnt is the index of the slot written last, not the number of presses: two accepted
        // presses leave it at 1.
        Assert.Equal(1, device.Cnt);
        Assert.Equal(0, device.ExBtn);
    }

    [Fact]
    public void A_second_finger_is_ignored_while_the_first_holds_its_button()
    {
        var (rig, device, btns, _) = Latching(touch: true);
        rig.Play("t0:0 t1:1", btns);
        Assert.True(device.IsSomeoneDown);
        Assert.Equal("100", DeviceRig.Bits(device.Locks));
        Assert.Equal(Vector3.Zero, btns[1].Transform.LocalPosition);
        rig.Play("u0 u1 t1:1", btns);
        Assert.Equal("010", DeviceRig.Bits(device.Locks));
    }

    [Theory]
    [InlineData("c1 c2 c0 c1 c0", true)]
    [InlineData("c0 c1 c2 c0 c1", true)]
    [InlineData("c2 c0 c1 c0 c1", true)]
    [InlineData("c1 c0 c2 c1 c0", false)]
    public void Any_rotation_of_the_scene_answer_is_taken(string script, bool solved)
    {
        // No rotation of 0 1 2 0 1 has a button twice in a row, so each can be entered on latching
        // buttons. The other rotations of the default 2 1 2 0 2 contain 2 2, which the latch
        // swallows.
        var (rig, device, btns, _) = Latching(touch: false, corrects: new[] { 0, 1, 2, 0, 1 });
        rig.Play(script, btns);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(new[] { 1, 2, 0, 1, 0 }, device.CorrectSet[1]);
    }

    private static (DeviceRig Rig, PressInOrder2 Device, PerfectBtn[] Btns, Transform Bar, Func<int> Solved) Energy(bool touch)
    {
        PressInOrder2 device = null!;
        PerfectBtn[] btns = null!;
        GameObject bar = null!;
        int solved = 0;
        var rig = new DeviceRig(touch, r =>
        {
            btns = r.Row<PerfectBtn>(3);
            bar = r.Engine.CreateObject("EnergyBar");
            // Only X shows the charge, from 0 to 100, so each of the five steps is worth 20.
            bar.Transform.LocalScale = new Vector3(0f, 100f, 100f);
            device = r.Engine.CreateObject("PressInOrder2").AddComponent<PressInOrder2>();
            device.Btns = btns;
            device.EnergyBar = bar;
            // The table's own five steps: each key alone, then the outer pair, then the right pair.
            device.Combinations = [[true, false, false], [false, true, false], [false, false, true], [true, false, true], [false, true, true]];
            device.OnCorrect = () => solved++;
        });
        return (rig, device, btns, bar.Transform, () => solved);
    }

    /// <summary>
    /// A touch is judged by all the keys held. Part of a set is merely incomplete: key 0 alone
    /// leaves step four, keys 0 and 2, waiting at order 3. A held key outside the set starts over,
    /// so "t0:0 t1:1" fails although step two wants key 1.
    /// </summary>
    [Theory]
    [InlineData(true, "t0:0 u0 t0:1 u0 t0:2 t1:0 u1 t1:1", 5, true)]
    [InlineData(true, "t0:0 u0 t0:1 u0 t0:2", 3, false)]
    [InlineData(true, "t0:0 u0 t0:1 u0 t0:2 u0 t0:0", 3, false)]
    [InlineData(true, "t0:0 u0 t0:1 u0 t0:2 u0 t0:0 t1:2", 4, false)]
    [InlineData(true, "t0:0 u0 t0:1 u0 t0:2 t1:0 t2:1", 0, false)]
    [InlineData(true, "t0:0 u0 t0:1 u0 t0:2 t1:1", 0, false)]
    [InlineData(true, "t0:0 t1:1", 0, false)]
    [InlineData(true, "t0:0 u0 t0:2", 0, false)]
    [InlineData(true, "t0:0 u0 t0:2 u0 t0:0 u0 t0:1 u0 t0:2 t1:0 u1 t1:1", 5, true)]
    [InlineData(false, "c0 c0 c1 c1 c2 c0 c0 c1", 5, true)]
    [InlineData(false, "c0 c1 c0 c2 c1 c2 c0", 3, false)]
    [InlineData(false, "c0 c1 c0 c2", 2, false)]
    [InlineData(false, "c0 c1 c0 c2 c1", 3, false)]
    public void Each_combination_in_turn_advances_and_a_wrong_touch_starts_over(bool touch, string script, int order, bool solved)
    {
        // With the mouse, letting a key up can complete a step. "c0 c1 c0 c2 c1" leaves down key 0
        // (order 1), 0 and 1, 1 (order 2), 1 and 2, then 2 (order 3).
        var (rig, device, btns, _, count) = Energy(touch);
        rig.Play(script, btns);
        Assert.Equal(order, device.Order);
        Assert.Equal(solved, device.IsFinish);
        Assert.Equal(solved ? 1 : 0, count());
        Assert.Empty(rig.Engine.Errors);
    }

    [Fact]
    public void A_mouse_toggles_the_buttons_and_never_fails()
    {
        var (rig, device, btns, _, _) = Energy(touch: false);
        rig.Play("c0 c1", btns);
        Assert.Equal("110", DeviceRig.Bits(device.IsDowns));
        Assert.Equal(1, device.Order);
        Assert.Equal(Down, btns[1].Transform.LocalPosition);
        rig.Play("c1", btns);
        Assert.Equal(Vector3.Zero, btns[1].Transform.LocalPosition);
        Assert.Equal(1, device.Order);
    }

    [Fact]
    public void Each_right_step_raises_the_bar_a_fifth_in_a_fifth_of_a_second()
    {
        var (rig, device, btns, bar, _) = Energy(touch: false);
        rig.Play("c0", btns);
        Assert.True(device.Energy_Lock);
        // Six frames are a fifth of a second at 30 frames a second.
        rig.Frames(6);
        Assert.Equal(new Vector3(20f, 100f, 100f), bar.LocalScale);
        Assert.False(device.Energy_Lock);
    }

    [Fact]
    public void A_wrong_touch_while_the_bar_rises_lets_the_rise_finish_before_draining()
    {
        var (rig, device, btns, bar, _) = Energy(touch: true);
        // Three fast presses queue three rises; the wrong fourth queues the drain behind them.
        rig.Play("t0:0 u0 t0:1 u0 t0:2 u0 t0:1", btns);
        Assert.Equal(0, device.Order);
        var trace = new List<float> { bar.LocalScale.X };
        for (int i = 0; i < 40; i++)
        {
            rig.Frames(1);
            trace.Add(bar.LocalScale.X);
        }
        // A waiting animation takes the lock in the frame the previous one ends, so 60 itself is never
        // left standing: the drain starts from it within that frame.
        int top = trace.IndexOf(trace.Max());
        // A rise gains 20 in six frames, 3.333 in each, so the highest value seen is less than one
        // such gain below 60.
        Assert.InRange(trace[top], 56f, 60f);
        for (int i = 1; i <= top; i++) Assert.True(trace[i] > trace[i - 1]);
        // The drain runs at 200 a second, twice the speed of the rise: 60 - 6.667 = 53.333.
        Assert.Equal(53.333f, trace[top + 1], 0.01f);
        for (int i = top + 2; trace[i] > 0f; i++) Assert.Equal(200f / 30f, trace[i - 1] - trace[i], 0.01f);
        Assert.Equal(0f, trace[^1]);
        Assert.All(trace, x => Assert.InRange(x, 0f, 60f));
        Assert.Equal(new Vector3(0f, 100f, 100f), bar.LocalScale);
    }

    [Fact]
    public void The_last_step_reports_at_once_while_the_bar_still_fills()
    {
        var (rig, device, btns, bar, count) = Energy(touch: true);
        rig.Play("t0:0 u0 t0:1 u0 t0:2 t1:0 u1 t1:1", btns);
        Assert.Equal(1, count());
        Assert.True(bar.LocalScale.X < 100f);
        rig.Frames(60);
        Assert.Equal(100f, bar.LocalScale.X);
        rig.Play("u0 u1 t0:0", btns);
        // Once solved, the device takes no more input: "011" is still the last combination,
        // although both fingers lifted and key 0 was touched.
        Assert.Equal("011", DeviceRig.Bits(device.IsDowns));
    }
}
