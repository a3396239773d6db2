/*
 * Plays real levels through LevelDriver, with taps, keys and direct calls on the canvas, and
 * checks where the player stands afterwards by the camera's state, the visible buttons and the
 * open panels. Input starts animations that advance only as the game is stepped, so the tests step
 * or wait for a clip before reading what it changes. They cover going back with the device half
 * done, the order in which open things close, the cases where going back is refused, and a restart
 * that reloads the level without saving.
 */
using EscapeGates.Engine;
using EscapeGates.Game.Tests.WholeGame;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>Stepping back out of the close-up (the back button, and the action Escape and a right click share) and starting a level afresh.</summary>
public class BackAndRestartTests
{
    /// <summary>
    /// Uses the state in the hierarchy, so a button also counts as hidden when only its parent is
    /// switched off.
    /// </summary>
    private static bool Shown(HeadlessGame game, string name) => game.RequireObject(name).ActiveInHierarchy;

    [Fact]
    public void Back_leaves_the_device_as_it_stands_and_a_tap_on_the_panel_zooms_in_again_to_finish_it()
    {
        // Takes the first level that has this device, so the test does not depend on a level
        // number.
        int level = LevelKinds.LevelsOf(typeof(Lever3))[0];
        using LevelDriver driver = LevelDriver.Start(level);
        HeadlessGame game = driver.Game;
        AnimationController camera = driver.Canvas.CamAnim;
        driver.ZoomIn();
        Lever3 levers = driver.Device<Lever3>();
        // One lever the answer wants up, thrown from where all start, down.
        int thrown = Array.IndexOf(AnswerPlay.Declared<ILeversAnswer>(LevelAnswers.For(level)).Levers, true);
        driver.Swipe(levers.Levers[thrown], 'U');
        Assert.True(Shown(game, "BackBtn") && Shown(game, "HintBtn"));
        Assert.False(Shown(game, "LevelsBtn") || Shown(game, "SettingBtn"));

        game.Tap(game.RequireObject("BackBtn"));
        // The state changes as soon as the button is tapped, while the buttons are checked only
        // after the camera's clip has ended.
        Assert.True(camera.IsInState(KitControllers.LevelState));
        game.StepUntil(() => camera.IsClipFinished);
        Assert.True(Shown(game, "LevelsBtn") && Shown(game, "SettingBtn"));
        Assert.False(Shown(game, "BackBtn") || Shown(game, "HintBtn"));

        game.Tap(game.RequireObject("Point_Puzzle"));
        // Both conditions are needed: the clip of the way back has already finished, so
        // IsClipFinished alone could hold before the zoom has begun.
        game.StepUntil(() => camera.IsInState(KitControllers.PuzzleState) && camera.IsClipFinished);
        // That lever is still up, and the rest of the answer finishes it.
        Assert.True(levers.States[thrown]);
        // Solving starts here with one lever already up, which shows that the half-finished device
        // still takes its answer.
        AnswerPlay.Solve(driver);
    }

    public static TheoryData<string, string> BackCases => new()
    {
        // what is open → what one step back leaves
        { "hint card", "close-up" },
        { "close-up", "level view" },
        { "settings", "level view" },
        { "level list", "level view" },
        { "level view", "level view" },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void One_step_back_closes_the_topmost_thing_first(string open, string left)
    {
        using LevelDriver driver = LevelDriver.Start(4);
        HeadlessGame game = driver.Game;
        LevelCanvas canvas = driver.Canvas;
        if (open is "hint card" or "close-up") driver.ZoomIn();
        else
        {
            // Without the zoom, the level view has to be reached by hand: the fade must be gone
            // before the tap, and the camera must come to rest before a panel is opened.
            game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
            game.Tap(canvas.Btn.GameObject);
            game.StepUntil(() => canvas.CamAnim.IsClipFinished);
        }
        if (open == "hint card") game.Tap(game.RequireObject("HintBtn"));
        if (open == "settings") game.Tap(game.RequireObject("SettingBtn"));
        if (open == "level list") game.Tap(game.RequireObject("LevelsBtn"));
        game.StepSeconds(0.3);

        bool wentBack = PlayerActions.Back(game.Engine);
        game.StepSeconds(0.3);

        // Only the "level view" row has the same value on both sides, so there Back must report
        // that it did nothing; in the other rows it must return true.
        Assert.Equal(open != left, wentBack);
        Assert.False(canvas.Hints.IsOpen && open == "hint card");
        Assert.False(canvas.IsSettingOpen);
        Assert.False(canvas.LevelPanelAnim.IsInState("open"));
        // Closing the hint card must leave the camera at the puzzle, so one step back never closes
        // two things.
        Assert.Equal(left == "close-up" ? KitControllers.PuzzleState : KitControllers.LevelState, canvas.CamAnim.CurrentState);
    }

    [Fact]
    public void H_opens_the_hints_and_Escape_steps_back_one_thing_at_a_time_through_the_game_s_keys()
    {
        using LevelDriver driver = LevelDriver.Start(5);
        HeadlessGame game = driver.Game;
        LevelCanvas canvas = driver.Canvas;
        driver.ZoomIn();
        game.TapKey(Key.H);
        game.TapKey(Key.H);
        game.Step();
        Assert.True(canvas.Hints.IsOpen);
        // The first press opens the card and the second shows one more hint, so two presses count
        // as two hints opened.
        Assert.Equal(2, canvas.Hints.Opened);

        game.TapKey(Key.Escape);
        game.Step();
        Assert.False(canvas.Hints.IsOpen);
        Assert.True(canvas.CamAnim.IsInState(KitControllers.PuzzleState));
        game.TapKey(Key.Escape);
        game.Step();
        Assert.True(canvas.CamAnim.IsInState(KitControllers.LevelState));
        // In the level view the same key must do nothing, as the hints belong to the close-up.
        game.TapKey(Key.H);
        game.Step();
        Assert.False(canvas.Hints.IsOpen);
    }

    [Fact]
    public void Back_does_nothing_once_the_puzzle_is_solved_or_the_scene_is_leaving()
    {
        using LevelDriver driver = LevelDriver.Start(3);
        LevelCanvas canvas = driver.Canvas;
        driver.ZoomIn();
        AnswerPlay.Solve(driver);
        Assert.False(PlayerActions.Back(driver.Game.Engine));
        Assert.False(PlayerActions.NextHint(driver.Game.Engine));
        Assert.False(driver.Game.RequireObject("BackBtn").ActiveInHierarchy);
        Assert.True(canvas.CamAnim.IsInState(KitControllers.PuzzleState));

        // Choosing a level starts the scene's leaving, and from then on Back is refused for that
        // reason as well.
        canvas.LevelBtn_Click(0);
        Assert.False(canvas.Back());
    }

    [Fact]
    public void Restart_loads_the_same_level_afresh_behind_the_busy_window_and_saves_nothing()
    {
        using LevelDriver driver = LevelDriver.Start(6);
        HeadlessGame game = driver.Game;
        driver.ZoomIn();
        // Moves two cubes off their starting state, so that the zeros checked after the restart
        // prove a reset.
        driver.Swipes(driver.Device<Cube4>().Cubes, "0L 1D");
        Assert.NotEqual(new int[4], driver.Device<Cube4>().States);
        game.Tap(game.RequireObject("BackBtn"));
        game.StepUntil(() => driver.Canvas.CamAnim.IsClipFinished);
        // The save is captured after the moves and just before the restart, so any write made by
        // restarting would show as a difference.
        byte[] saved = game.SavedBytes!;
        var loaded = new List<string>();
        // Subscribing only now keeps the level's first load out of the list.
        game.Engine.Scenes.SceneLoaded += loaded.Add;

        game.Tap(game.RequireObject("SettingBtn"));
        game.StepSeconds(0.3);
        game.Tap(game.RequireObject("RestartBtn"));
        Assert.True(driver.Canvas.BusyWindow.ActiveSelf);
        Assert.True(driver.Canvas.FadeOut.ActiveSelf);
        // Whatever else is asked while the scene is leaving is dropped.
        driver.Canvas.Restart_Click();
        driver.Canvas.LevelBtn_Click(10);
        driver.Canvas.NBtn_Click();
        game.StepUntil(() => loaded.Count > 0);
        // The extra second gives a request that was not dropped time to load its scene, which
        // would then appear as a second entry in the list.
        game.StepSeconds(1);

        Assert.Equal(new[] { "Scenes/Level006" }, loaded);
        // The device is fetched again through the driver, because the reload has built a new one.
        Assert.Equal(new int[4], driver.Device<Cube4>().States);
        Assert.Equal(saved, game.SavedBytes);
        Assert.True(driver.Canvas.CamAnim.IsInState(KitControllers.TitleState));
    }
}
