/*
 * Plays level 1 in a headless game, from boot to the load of level 2, mostly with simulated taps,
 * presses and swipes. The first test walks the whole route in order: fade-in, tap to start, zoom
 * on the panel, lever swipe, clear sequence, next button. The second checks when the lever accepts
 * a touch and that repeated swipes give one unlock. The order matters, because each view takes
 * touches only once the cover or camera move before it is over, hence the waits between taps.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

public class Level001PlayTests
{
    /// <summary>
    /// Byte positions in the saved image, the same ones FlowGame writes to.
    /// </summary>
    private const int NowLevel = 2;
    private const int OpenedLevel = 3;

    [Fact]
    public void Level_one_is_played_from_a_fresh_save_to_the_next_level_by_touch_alone()
    {
        using var game = new HeadlessGame();
        game.StepUntilScene("Scenes/Level001");
        LevelCanvas canvas = game.Require<LevelCanvas>();
        Level001 level = game.Require<Level001>();
        Assert.Equal("1", canvas.LevelTxt.Text);

        game.StepSeconds(1.6); // the fade-in cover is gone
        game.Tap(canvas.Btn.GameObject);
        Assert.True(canvas.CamAnim.IsInState(KitControllers.LevelState));
        // The start button stays active while the camera moves, so its absence is checked only
        // after this wait.
        game.StepSeconds(1.6);
        Assert.False(canvas.Btn.GameObject.ActiveSelf);

        game.Tap(level.Point_Puzzle.GameObject);
        Assert.True(canvas.CamAnim.IsInState(KitControllers.PuzzleState));
        game.StepSeconds(1.4);
        Assert.True(level.ArrowSet.ActiveSelf);

        game.Press(level.Lever.GameObject);
        Assert.True(game.RequireObject("Knob").GetComponent<AnimationController>()!.IsInState("held"), "the knob swells under the finger");
        // A quarter more than Dy upwards. The lever counts as up while the finger is still down.
        game.MoveTo(game.ScreenPointOf(level.Lever.GameObject) + new Vector2(0f, level.Lever.Dy * 1.25f));
        Assert.True(level.IsLeverUp);
        // The clear sequence is timed from the swipe, not from the release that follows.
        double swiped = game.Engine.Time.TimeAsDouble;
        // Emptied so that the list checked below holds only the sounds of the clear sequence.
        game.Audio.Clear();
        game.Release();
        Assert.False(level.ArrowSet.ActiveSelf);

        game.StepUntil(() => canvas.YouWin.ActiveSelf);
        Assert.Equal(3.6, game.Engine.Time.TimeAsDouble - swiped, 5);
        game.StepUntil(() => canvas.NBtn.GameObject.ActiveSelf);
        // The next button comes 2.5 seconds after the win sign: 6.1 - 3.6.
        Assert.Equal(6.1, game.Engine.Time.TimeAsDouble - swiped, 5);
        Assert.True(level.GateAnim.IsInState("open"));
        Assert.True(level.ManRootAnim.IsInState("run"));
        Assert.True(canvas.CamAnim.IsInState(KitControllers.ClearState));
        Assert.Equal(new[] { "SE.Unlock", "SE.Pinpon", "SE.CLEAR" }, game.Audio.Played.Select(static p => p.Clip));

        game.StepSeconds(0.5);
        game.Tap(canvas.NBtn.GameObject);
        Assert.True(canvas.FadeOut.ActiveSelf);
        game.StepUntilScene("Scenes/Level002");
        byte[] saved = game.SavedImage!;
        // Saved levels count from zero, so 1 in both bytes means level 2 is open and current.
        Assert.Equal(1, saved[OpenedLevel]);
        Assert.Equal(1, saved[NowLevel]);
    }

    [Fact]
    public void Only_the_first_upward_swipe_counts_and_only_in_the_zoomed_view()
    {
        using var game = new HeadlessGame();
        game.StepUntilScene("Scenes/Level001");
        LevelCanvas canvas = game.Require<LevelCanvas>();
        Level001 level = game.Require<Level001>();
        game.StepSeconds(1.6);
        game.Tap(canvas.Btn.GameObject);
        game.StepSeconds(1.6);
        // Calls the handler directly, so the lever's own check has to refuse the touch, whatever a
        // raycast would hit.
        level.Lever.OnPointerDown(new PointerEventData());
        Assert.False(level.Lever.IsDown, "the lever ignores touches outside the zoomed view");

        game.Tap(level.Point_Puzzle.GameObject);
        game.StepSeconds(1.4);
        float past = level.Lever.Dy * 1.25f;
        game.Swipe(level.Lever.GameObject, Vector2.UnitY, past);
        // The second upward swipe and the downward one must neither unlock again nor move the
        // lever out of "on".
        game.Swipe(level.Lever.GameObject, Vector2.UnitY, past);
        game.Swipe(level.Lever.GameObject, -Vector2.UnitY, past);
        Assert.True(level.LeverAnim.IsInState("on"));
        // Longer than the 6.1 seconds of a clear sequence, so the next button must be there by the
        // end.
        game.StepSeconds(7);
        Assert.Equal(1, game.Audio.Played.Count(static p => p.Clip == "SE.Unlock"));
        Assert.True(canvas.NBtn.GameObject.ActiveSelf);
    }
}
