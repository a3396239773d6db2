/*
 * Plays the same levels headless with the ReduceMotion preference on and off, and compares what a
 * frame shows with when the flow moves on. Start sets the preference in the callback it hands to
 * StartAtLevel. The theories probe positions, the veil and the idle animations in both settings,
 * Timeline records the frame of each milestone for an equality check, and the last test switches
 * the preference while the camera is under way.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Assists;

/// <summary>
/// Reduce motion: the camera cuts under a short veil instead of moving, cue arrows and pulsing buttons stand still,
/// the sky stops; every moment of the level's flow stays where it was, so each case is played both ways.
/// </summary>
public class ReduceMotionTests
{
    private static HeadlessGame Start(int level, bool reduce) =>
        HeadlessGame.StartAtLevel(level, g => g.Preferences.SetBool(Game.Assists.ReduceMotion.Name, reduce));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tap_to_start_cuts_to_the_level_view_under_a_veil_that_clears_or_moves_there(bool reduce)
    {
        using HeadlessGame game = Start(3, reduce);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        CutVeil veil = game.Require<CutVeil>();
        // The fade-in cover takes every touch until it is gone, so a tap before this would not
        // reach the start button.
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        Vector3 title = canvas.CamAnim.Transform.LocalPosition;

        game.Tap(canvas.Btn.GameObject);
        Assert.True(canvas.CamAnim.IsInState(KitControllers.LevelState));
        float left = Vector3.Distance(canvas.CamAnim.Transform.LocalPosition, KitLayout.LevelCameraPosition);
        // The position is read in the frame of the tap. With motion reduced the whole way must be
        // done by then; otherwise more than half of the way from the title view must still be
        // left, which rules out a cut.
        if (reduce) Assert.True(left < 1e-4f, $"the camera is {left} from the level view in the frame of the tap");
        else Assert.True(left > 0.5f * Vector3.Distance(title, KitLayout.LevelCameraPosition), "the camera sets off");
        Assert.Equal(reduce ? CutVeil.StartAlpha : 0f, veil.Alpha, 3);

        // The extra frame steps past the end of the fade, since alpha is compared with exactly
        // zero and the veil object must be inactive too.
        game.StepSeconds(CutVeil.FadeSeconds);
        game.Step();
        Assert.Equal(0f, veil.Alpha);
        Assert.False(game.RequireObject("Veil").ActiveSelf);
    }

    private static List<(string What, int Frame)> Timeline(bool reduce)
    {
        using HeadlessGame game = Start(10, reduce);
        using LevelDriver play = LevelDriver.Over(game);
        var marks = new List<(string, int)>();
        LevelCanvas canvas = play.Canvas;
        // The left operand is read first, so the mark is the frame before waiting plus the count
        // StepUntil returns: waiting 12 frames from frame 100 gives 100 + 12 = 112.
        void Mark(string what, Func<bool> reached) => marks.Add((what, game.Frame + game.StepUntil(reached)));

        play.ZoomIn();
        marks.Add(("zoomed", game.Frame));
        Mark("talking", () => play.Script.IsTalking);
        foreach (PerfectBtn button in play.Device<SameTimeButtons>().Btns) play.Tap(button);
        marks.Add(("solved", game.Frame));
        Mark("win banner", () => canvas.YouWin.ActiveInHierarchy);
        Mark("next button", () => canvas.NBtn.GameObject.ActiveInHierarchy);
        // The state alone is not enough: the clip must also have run out, so a cut that shortened
        // the clip would show here as an earlier frame.
        Mark("camera cleared", () => canvas.CamAnim.IsInState(KitControllers.ClearState) && canvas.CamAnim.IsClipFinished);
        return marks;
    }

    [Fact]
    public void A_level_plays_to_the_same_frame_for_every_step_of_its_flow_with_motion_reduced()
    {
        // The lists are compared item by item, labels and frame numbers, so a single frame of
        // drift at any milestone fails.
        Assert.Equal(Timeline(reduce: false), Timeline(reduce: true));
    }

    public static TheoryData<string, bool> StillThings => new()
    {
        { "Arrow/Tip", true }, { "Arrow/Tip", false },
        { "Main Camera", true }, { "Main Camera", false },
        { "FocusRing", true }, { "FocusRing", false },
    };

    /// <summary>Over a second of the zoomed view the cue arrows bob, the sky turns and the keys' focus ring pulses; with motion reduced none moves.</summary>
    [Theory]
    [MemberData(nameof(StillThings))]
    public void Cue_arrows_and_the_sky_stand_still_with_motion_reduced(string path, bool reduce)
    {
        using HeadlessGame game = Start(3, reduce);
        PuzzleView.ZoomIn(game);
        if (path == "FocusRing") game.TapKey(Key.Tab);
        game.StepSeconds(0.7);
        Func<float> look = path switch
        {
            "Main Camera" => () => game.Require<SkyScroll>().Degree,
            "FocusRing" => () => game.RequireObject(path).GetComponent<UIRect>()!.Size.X,
            _ => () => game.RequireObject("ArrowSet").Transform.Find(path)!.LocalPosition.Y,
        };
        // Exact float values are collected over 30 frames. A still object leaves one value and a
        // moving one at least two, so the assertion with reduce off also proves that the probe can
        // see the motion.
        var seen = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            seen.Add(look());
            game.Step();
        }
        Assert.Equal(reduce, seen.Count == 1);
    }

    [Fact]
    public void Turned_on_in_the_middle_of_a_camera_move_the_view_cuts_to_its_end_in_the_next_frame()
    {
        using HeadlessGame game = Start(3, reduce: false);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.Tap(canvas.Btn.GameObject);
        game.StepSeconds(0.3);
        Assert.True(Game.Assists.ReduceMotion.Set(true));
        game.Step();
        Assert.True(Vector3.Distance(canvas.CamAnim.Transform.LocalPosition, KitLayout.LevelCameraPosition) < 1e-4f);
        // Just the picture jumps to the end; the clip keeps running for its remaining time, so
        // whatever waits for IsClipFinished is not brought forward.
        Assert.False(canvas.CamAnim.IsClipFinished);
    }
}
