using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>Level 20's crank stays on the finger and says how many turns are still needed, and "KEEP TURNING" while it drains.</summary>
public class CrankLookTests
{
    [Fact]
    public void The_handle_follows_the_finger_and_the_turns_to_go_count_down_as_it_charges()
    {
        using LevelDriver d = LevelDriver.Start(20);
        d.ZoomIn();
        HeadlessGame g = d.Game;
        CrankLook look = g.Require<CrankLook>();
        Assert.Equal("9 MORE TURNS", look.Readout.Text);
        Vector2 pivot = g.ScreenPointOf(g.RequireObject("Crank"));
        Vector2 knob = g.ScreenPointOf(look.Handle.TransformPoint(new Vector3(0.2f, 0f, 0f)));
        g.Press(knob, g.DefaultPointerId);
        Vector2 at = knob;
        // Four quick turns, a quarter of a circle a frame: faster than the knob's own turning keeps up with.
        for (int turn = 0; turn < 4; turn++) at = d.Circle(pivot, at, -360f);
        float finger = MathF.Atan2(at.Y - pivot.Y, at.X - pivot.X) * MathX.Rad2Deg;
        Vector2 drawn = g.ScreenPointOf(look.Handle.TransformPoint(new Vector3(0.2f, 0f, 0f))) - pivot;
        float handle = MathF.Atan2(drawn.Y, drawn.X) * MathX.Rad2Deg;
        Assert.True(MathF.Abs(((handle - finger + 540f) % 360f) - 180f) < 10f, $"the handle points at {handle:0}°, the finger is at {finger:0}°");
        int left = look.TurnsToGo;
        Assert.InRange(left, 1, 7);
        Assert.Equal($"{left} MORE TURNS", look.Readout.Text);

        g.Release();
        g.Step();
        Assert.Equal("KEEP TURNING", look.Readout.Text);
    }
}
