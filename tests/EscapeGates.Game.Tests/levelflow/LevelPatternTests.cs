/*
 * Checks the behaviour that puzzle levels share: the locked gate, the zoom on the panel, the
 * character's moods, the hint arrows and the clear sequence. Each test runs a level script on a
 * PatternGame, whose fake device reports success when SolveNow is called, so no puzzle has to be
 * played. Start must come before taps on the gate or panel, because they count only in the level
 * view. Times are measured in game time from the tap or the solve.
 */
namespace EscapeGates.Game.Tests.LevelFlow;

public class LevelPatternTests
{
    [Fact]
    public void The_locked_gate_rattles_once_per_second_at_most()
    {
        using var p = new PatternGame<Level002>();
        p.Start();
        p.Game.Tap(p.Level.Point_Gate.GameObject);
        Assert.True(p.Level.GateAnim.IsInState("notopen"));
        p.Game.StepSeconds(0.3);
        p.Game.Tap(p.Level.Point_Gate.GameObject);
        // A restart would have set StateTime back to near zero; it has to keep running through the
        // second tap.
        Assert.True(p.Level.GateAnim.StateTime > 0.3f, "the rattle was not restarted");
        Assert.Equal(1, p.Sounds(SE.Type.Iron2));
        // Together with the first 0.3 seconds this passes the one-second lock, so the next tap
        // rattles again.
        p.Game.StepSeconds(1);
        Assert.False(p.Level.Gate_Click_Lock);
        p.Game.Tap(p.Level.Point_Gate.GameObject);
        Assert.Equal(2, p.Sounds(SE.Type.Iron2));
        Assert.True(p.Level.GateAnim.IsInState("notopen"));
    }

    [Fact]
    public void The_puzzle_tap_zooms_once_and_the_character_starts_talking()
    {
        using var p = new PatternGame<Level002>();
        p.Game.Tap(p.Level.Point_Puzzle.GameObject);
        Assert.False(p.Level.IsPuzzleClicked, "no zoom from the title view");
        p.Start();
        p.Game.Tap(p.Level.Point_Puzzle.GameObject);
        Assert.True(p.Level.IsPuzzleClicked);
        Assert.True(p.Canvas.CamAnim.IsInState(KitControllers.PuzzleState));
        // Talking starts between 0.5 and 0.6 seconds after the tap, and the two waits bracket it.
        p.Game.StepSeconds(0.5);
        Assert.False(p.Level.IsTalking);
        p.Game.StepSeconds(0.1);
        Assert.True(p.Level.IsTalking);
        Assert.True(p.Level.ManFaceAnim.IsInState("state2"));
        // A second tap on the panel must leave the camera in the puzzle view.
        p.Game.Tap(p.Level.Point_Puzzle.GameObject);
        Assert.True(p.Canvas.CamAnim.IsInState(KitControllers.PuzzleState));
    }

    [Fact]
    public void While_talking_the_character_changes_mood_every_two_seconds_until_solved()
    {
        using var p = new PatternGame<Level002>();
        p.Start();
        p.Game.Tap(p.Level.Point_Puzzle.GameObject);
        double tapped = p.Now;
        var moods = new List<(double At, string State)>();
        string last = p.Level.ManAnim.CurrentState;
        float lastTime = p.Level.ManAnim.StateTime;
        double solved = 0;
        // Twelve seconds at 30 frames a second, with the solve at frame 210, seven seconds in.
        for (int frame = 0; frame < 30 * 12; frame++)
        {
            if (frame == 30 * 7)
            {
                // Solved before the step, so the solve time is that of the previous frame and
                // later moods are all greater than it.
                p.Device.SolveNow();
                solved = p.Now;
            }
            p.Game.Step();
            string state = p.Level.ManAnim.CurrentState;
            float time = p.Level.ManAnim.StateTime;
            // The same mood can come twice in a row. The state name is then unchanged, and only a
            // StateTime that runs backwards shows the new entry.
            bool entered = state != last || time < lastTime;
            // "stand" is left out because it is the resting pose, not a mood.
            if (entered && state != "stand") moods.Add((p.Now, state));
            last = state;
            lastTime = time;
        }

        var idle = moods.Where(m => m.At <= solved).ToList();
        // The talk starts 0.6 seconds after the tap and its first mood shows one frame later.
        Assert.Equal(0.6 + HeadlessGameStep, idle[0].At - tapped, 3);
        Assert.True(idle.Count >= 3);
        Assert.All(idle, m => Assert.Contains(m.State, new[] { "state0", "state3", "state5" }));
        // Game time is compared in single precision, so a mood may come one frame after the two seconds.
        for (int i = 1; i < idle.Count; i++) Assert.InRange(idle[i].At - idle[i - 1].At, 2.0 - 1e-6, 2.0 + HeadlessGameStep + 1e-6);

        var clear = moods.Where(m => m.At > solved).Select(m => (Math.Round(m.At - solved, 2), m.State));
        // The exact list also proves that idle moods stop at the solve: one more entry among the
        // clear moods would fail it.
        Assert.Equal(new[] { (1.1, "state3"), (1.6, "state4"), (3.6, "state1") }, clear);
    }

    private const double HeadlessGameStep = 1.0 / 30.0;

    [Fact]
    public void A_device_that_reports_success_twice_gets_one_clear_sequence()
    {
        using var p = new PatternGame<Level002>();
        p.Start();
        double solved = p.Now;
        p.Device.SolveNow();
        p.Game.StepSeconds(1);
        // The second report comes while the first clear sequence is still running.
        p.Device.SolveNow();
        p.Game.StepUntil(() => p.Canvas.YouWin.ActiveSelf);
        // Timed from the first report, so a sequence restarted by the second one would come a
        // second late.
        Assert.Equal(3.6, p.Now - solved, 3);
        p.Game.StepUntil(() => p.Canvas.NBtn.GameObject.ActiveSelf);
        Assert.Equal(6.1, p.Now - solved, 3);
        // Gives a second sequence, running a second behind, time to play its sounds before they
        // are counted.
        p.Game.StepSeconds(2);
        Assert.Equal(1, p.Sounds(SE.Type.Unlock));
        Assert.Equal(1, p.Sounds(SE.Type.Pinpon));
        Assert.Equal(1, p.Sounds(SE.Type.CLEAR));
    }

    [Fact]
    public void A_solve_before_the_zoom_runs_the_clear_sequence_without_idle_moods()
    {
        using var p = new PatternGame<Level002>();
        p.Start();
        p.Device.SolveNow();
        Assert.True(p.Level.IsPuzzleOK);
        // One second is past the 0.6 at which a zoom would start the talk, but before the 1.1 of
        // the first clear mood, so the character must still be standing.
        p.Game.StepSeconds(1);
        Assert.False(p.Level.IsTalking);
        Assert.True(p.Level.ManAnim.IsInState("stand"));
        p.Game.StepUntil(() => p.Canvas.NBtn.GameObject.ActiveSelf);
        Assert.True(p.Level.GateAnim.IsInState("open"));
        Assert.True(p.Canvas.CamAnim.IsInState(KitControllers.ClearState));
    }

    [Fact]
    public void The_arrows_of_an_arrow_level_show_from_the_zoom_until_the_device_reports_success()
    {
        using var p = new PatternGame<Level003>();
        Assert.False(p.Level.ArrowSet.ActiveSelf);
        p.Start();
        p.Game.Tap(p.Level.Point_Puzzle.GameObject);
        p.Game.StepSeconds(0.5);
        Assert.False(p.Level.ArrowSet.ActiveSelf);
        p.Game.StepSeconds(0.1);
        Assert.True(p.Level.ArrowSet.ActiveSelf);
        // No frame is stepped before the check: the arrows go within the success report itself.
        p.Device.SolveNow();
        Assert.False(p.Level.ArrowSet.ActiveSelf);
    }

    [Fact]
    public void The_arrow_over_the_panel_shows_only_while_the_panel_can_be_tapped()
    {
        using var p = new PatternGame<Level002>();
        var hint = p.Level.Point_Puzzle.Transform.Find("Arrow")!.GameObject;
        Assert.False(hint.ActiveSelf);
        p.Start();
        Assert.True(hint.ActiveSelf);
        p.Game.Tap(p.Level.Point_Puzzle.GameObject);
        // One more frame after the tap before the hint is read.
        p.Game.Step();
        Assert.False(hint.ActiveSelf);
    }
}
