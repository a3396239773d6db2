using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>Level 20's crank stays on the finger and says how many turns are still needed, and "KEEP TURNING" while it drains.</summary>
public class CrankLookTests
{
    // Degrees the finger goes round in a frame of 1/30 s (a slow hand, a brisk one, and quicker than a frame can
    // show), and whether it drifts in towards the pivot as it goes, where a turn gives less.
    public static TheoryData<float, bool> Paces() => new() { { 5f, false }, { 45f, false }, { 90f, false }, { 150f, false }, { 5f, true }, { 45f, true } };

    [Theory]
    [MemberData(nameof(Paces))]
    public void At_any_pace_the_handle_stays_on_the_finger_every_turn_counts_alike_and_the_turns_to_go_only_count_down(float degreesPerFrame, bool drifting)
    {
        using LevelDriver d = LevelDriver.Start(20);
        HeadlessGame g = d.Game;
        CrankLook look = g.Require<CrankLook>();
        // The count is the close-up's from the first frame: the camera coming in changes nothing on the device.
        string far = look.Readout.Text;
        d.ZoomIn();
        Assert.Equal(far, look.Readout.Text);
        Vector2 pivot = g.ScreenPointOf(g.RequireObject("Crank"));
        Vector2 knob = KnobOnScreen(g, look);
        int said = TurnsSaid(look);
        Assert.InRange(said, 9, 10);
        // Taken a quarter turn away from the knob: the handle comes to the finger.
        Vector2 r = knob - pivot;
        r = new Vector2(-r.Y, r.X);
        g.Press(pivot + r, g.DefaultPointerId);
        float start = MathF.Atan2(r.Y, r.X);
        int frames = 0;
        while (!look.Crank.IsFinish && frames < 3000)
        {
            frames++;
            float a = start - degreesPerFrame * frames * MathX.Deg2Rad;
            float turns = frames * degreesPerFrame / 360f;
            float reach = r.Length() * (drifting ? MathF.Max(0.5f, 1f - 0.1f * turns) : 1f);
            Vector2 finger = pivot + reach * new Vector2(MathF.Cos(a), MathF.Sin(a));
            g.MoveTo(finger);
            // Once full the crank stops where it is.
            if (look.Crank.IsFinish) break;
            Vector2 drawn = KnobOnScreen(g, look) - pivot;
            float off = MathF.Abs(Wrapped(MathF.Atan2(drawn.Y, drawn.X) - a)) * MathX.Rad2Deg;
            Assert.True(off < 10f, $"frame {frames}: the handle is {off:0}° off the finger");
            int now = TurnsSaid(look);
            Assert.True(now <= said, $"frame {frames}: the turns to go went up from {said} to {now}");
            said = now;
        }
        Assert.True(look.Crank.IsFinish, "the meter never filled");
        Assert.Equal("FULL", look.Readout.Text);
        // As many turns as a slow hand needs (9.1 at the knob's reach), however fast they come.
        if (!drifting) Assert.InRange(frames * degreesPerFrame / 360f, 8.6f, 10f);
    }

    [Fact]
    public void A_crank_let_go_says_keep_turning()
    {
        using LevelDriver d = LevelDriver.Start(20);
        d.ZoomIn();
        HeadlessGame g = d.Game;
        CrankLook look = g.Require<CrankLook>();
        Vector2 pivot = g.ScreenPointOf(g.RequireObject("Crank"));
        d.TurnAbout(pivot, KnobOnScreen(g, look), -360f);
        g.Step();
        Assert.Equal("KEEP TURNING", look.Readout.Text);
    }

    private static int TurnsSaid(CrankLook look)
    {
        string[] words = look.Readout.Text.Split(' ');
        Assert.True(words.Length == 3 && words[1] == "MORE" && words[2] == (words[0] == "1" ? "TURN" : "TURNS"), $"the readout says \"{look.Readout.Text}\"");
        return int.Parse(words[0]);
    }

    private static Vector2 KnobOnScreen(HeadlessGame g, CrankLook look) => g.ScreenPointOf(look.Knob.Position);

    private static float Wrapped(float radians) => radians - 2f * MathF.PI * MathF.Round(radians / (2f * MathF.PI));
}
