/*
 * Plays the clock puzzle of level 28 by keys and prints the hands and the key pointer to the test
 * output. It asserts nothing, so it fails only when something throws, such as an engine error
 * during a step.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests.WholeGame;

public class ZzDebugTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(28)]
    public void Debug(int level)
    {
        using LevelDriver start = LevelDriver.Start(level);
        using LevelDriver d = LevelDriver.OverByKeys(start.Game);
        d.ZoomIn();
        ClockPuzzle c = d.Device<ClockPuzzle>();
        foreach (var h in c.ClockHands) output.WriteLine($"{h.GameObject.Name} {h.ClockTime} take={h.TakesTouchNow}");
        d.FocusOn(c.ClockHands[1]);
        output.WriteLine($"focused {d.Keyboard.Focused?.GameObject.Name}");
        d.Game.Engine.Keys.Set(Key.Left, true);
        for (int i = 0; i < 10; i++)
        {
            d.Game.Step();
            // Left is down for the first frame only. The loop does by hand what TapKey does, so
            // that the state can be printed after each frame.
            if (i == 0) d.Game.Engine.Keys.Set(Key.Left, false);
            bool has = d.Game.Engine.Input.TryGet(PointerInput.KeyFingerId, out PointerState st);
            output.WriteLine($"f{i} has={has} {st.Position} {st.IsPressed} down={c.ClockHands[1].IsDown} press={d.Game.Engine.Events.PressTargetOf(-2)} hit={d.Game.Engine.Events.Raycast(st.Position)}");
        }
        foreach (var h in c.ClockHands) output.WriteLine($"{h.GameObject.Name} {h.ClockTime} {h.Transform.LocalEulerAngles}");
        d.FocusOn(c.ClockHands[0]);
        d.Game.TapKey(Key.Left);
        // Half a second is 15 frames, run after each tap before the next step.
        d.Game.StepSeconds(0.5);
        d.Game.TapKey(Key.Left);
        d.Game.StepSeconds(0.5);
        foreach (var h in c.ClockHands) output.WriteLine($"{h.GameObject.Name} {h.ClockTime} {h.Transform.LocalEulerAngles}");
    }
}
