/*
 * Checks that quitting lets a running save finish, where Escape asks for the pause menu, and how
 * that menu answers keys and clicks. The tests of saving and of Escape step a HeadlessGame; a save
 * goes on over several frames, which is why SaveBeforeQuit.Finish may have to run some. The menu
 * tests need no game: Menu builds a PauseMenu with two callbacks, and a function that tells what
 * has come of it.
 */
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public class QuitAndPauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_during_a_save_lets_it_finish_and_leaves_a_whole_save_file(bool fromThePauseMenu)
    {
        var files = new FaultyFileSystem();
        using var game = new HeadlessGame(_ => DataManager.FileSystem = files);
        game.StepUntilLevel();
        game.Step(10);
        // The disk refuses a few writes, so the save is still being tried when the player quits; a second
        // save waits behind it.
        files.FailingWrites = 4;
        // The first change starts a save that meets the refused writes, and the second comes while
        // that one is unfinished. In the saved image they show at index 3 (OPENED_LEVEL, 5) and
        // index 2 (NOW_LEVEL, 4).
        Config.dinstance!.SetByteAndSave(Config.Type.OPENED_LEVEL, 5);
        Config.dinstance.SetByteAndSave(Config.Type.NOW_LEVEL, 4);
        game.Step(1);
        // These two checks make sure the test quits in the middle of a save: the 5 has not reached
        // the disk yet.
        Assert.True(DataManager.dinstance!.IsSaving);
        Assert.NotEqual(5, game.SavedImage![3]);
        // Quit from the pause menu comes while the game is held.
        game.Engine.Time.IsPaused = fromThePauseMenu;

        // In the second case time is paused, and Finish must still bring the save to its end.
        int frames = SaveBeforeQuit.Finish(game.Engine);

        Assert.False(DataManager.dinstance.IsSaving);
        // Staying below MaxFrames shows that the wait ended because the save was done, not because
        // the limit was reached.
        Assert.InRange(frames, 1, SaveBeforeQuit.MaxFrames - 1);
        Assert.Equal(272, game.SavedBytes!.Length);
        Assert.Equal(5, game.SavedImage![3]);
        // The 4 belongs to the second save, so the one waiting in line was carried out too.
        Assert.Equal(4, game.SavedImage[2]);
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(game.SaveFilePath)!, DataManager.SAVE_FILENAME + ".*" + TemporaryFiles.Suffix));
        Assert.Empty(game.FatalDialog.Shown);
    }

    [Fact]
    public void Quitting_with_no_save_under_way_takes_no_frame()
    {
        using var game = new HeadlessGame();
        game.StepUntilLevel();
        game.Step(10);
        int frame = game.Engine.Time.FrameCount;
        // Both the returned count and the engine's own frame counter must show that no frame was
        // run.
        Assert.Equal(0, SaveBeforeQuit.Finish(game.Engine));
        Assert.Equal(frame, game.Engine.Time.FrameCount);
    }

    [Fact]
    public void Escape_asks_for_the_pause_menu_only_where_there_is_nothing_to_step_back_from()
    {
        using var game = new HeadlessGame();
        game.StepUntilLevel();
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.TapKey(Key.Escape);
        Assert.Equal(1, game.Host.PauseMenuRequests);

        // The menu's Settings entry opens the panel once; Escape then closes the panel, nothing more.
        Assert.True(PlayerActions.OpenSettings(game.Engine));
        // Refused because the panel is already open.
        Assert.False(PlayerActions.OpenSettings(game.Engine));
        game.Step(30);
        game.TapKey(Key.Escape);
        Assert.False(canvas.IsSettingOpen);
        Assert.Equal(1, game.Host.PauseMenuRequests);

        // In the close-up Escape leaves it; at the level view it asks again.
        game.Step(30);
        PuzzleView.ZoomInByKeys(game);
        game.TapKey(Key.Escape);
        Assert.Equal(1, game.Host.PauseMenuRequests);
        // Wait until the camera is back in the level state and its clip has ended, so the next
        // Escape is pressed at the level view and not on the way there.
        game.StepUntil(() => canvas.CamAnim.IsInState(KitControllers.LevelState) && canvas.CamAnim.IsClipFinished);
        game.TapKey(Key.Escape);
        Assert.Equal(2, game.Host.PauseMenuRequests);
    }

    /// <summary>
    /// The keys walk through resume, settings and quit in that order, starting at resume and going
    /// round at both ends: Up from the start reaches quit, and three Tabs come back to resume. H
    /// and M choose nothing, so the last row leaves the menu open.
    /// </summary>
    public static TheoryData<Key[], string> MenuKeys => new()
    {
        { [Key.Escape], "resumed" },
        { [Key.Enter], "resumed" },
        { [Key.Down, Key.Enter], "settings" },
        { [Key.Tab, Key.Space], "settings" },
        { [Key.Down, Key.Down, Key.Space], "quit" },
        { [Key.Up, Key.Enter], "quit" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Enter], "resumed" },
        { [Key.Down, Key.H, Key.M], "open" },
    };

    [Theory]
    [MemberData(nameof(MenuKeys))]
    public void The_pause_menu_takes_its_entries_by_keys_and_Escape_resumes(Key[] keys, string outcome)
    {
        (PauseMenu menu, Func<string> result) = Menu(settingsOpen: true);
        menu.Open();
        foreach (Key key in keys) menu.Key(key);
        Assert.Equal(outcome, result());
    }

    [Fact]
    public void The_pause_menu_holds_the_game_and_takes_a_click_only_released_over_the_same_entry()
    {
        (PauseMenu menu, Func<string> result) = Menu(settingsOpen: true);
        var overlays = new OverlayLayer([menu]);
        Assert.False(overlays.PausesGame);
        menu.Open();
        Assert.True(overlays.PausesGame && overlays.AnyModalOpen);

        // Pressed on one entry and released on another: neither may act, so the menu stays open.
        overlays.Route(-1, menu.QuitButton.Center, pressed: true);
        overlays.Route(-1, menu.ResumeButton.Center, pressed: false);
        Assert.Equal("open", result());
        overlays.Route(-1, menu.QuitButton.Center, pressed: true);
        overlays.Route(-1, menu.QuitButton.Center, pressed: false);
        Assert.Equal("quit", result());
    }

    [Fact]
    public void Settings_that_cannot_open_now_leave_the_menu_open()
    {
        (PauseMenu menu, Func<string> result) = Menu(settingsOpen: false);
        menu.Open();
        menu.Key(Key.Down);
        menu.Key(Key.Enter);
        Assert.True(menu.IsOpen);
        Assert.Equal("open", result());
    }

    // A menu and what it has done: "open", "resumed", "settings" or "quit".
    private static (PauseMenu Menu, Func<string> Result) Menu(bool settingsOpen)
    {
        bool settings = false;
        bool quit = false;
        PauseMenu menu = null!;
        // The assignment is also the value of the lambda, so with settingsOpen false the menu can
        // learn that the panel did not open, and stay.
        menu = new PauseMenu(ScreenSize.Portrait, () => settings = settingsOpen, () => quit = true);
        // The order counts: "resumed" is what remains when the menu is closed and neither callback
        // has left its mark. A menu not opened yet would read the same, so call Open before
        // asking.
        return (menu, () => quit ? "quit" : settings ? "settings" : menu.IsOpen ? "open" : "resumed");
    }
}
