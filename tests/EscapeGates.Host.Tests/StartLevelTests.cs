/*
 * Boots a headless game from a prepared save together with a request for a level, then checks
 * which scene came up, what StartLevel reported and what the save holds. Byte 2 of the save image
 * is the current index and byte 3 the opened index, both counted from zero, while requests and
 * scene names count levels from one. StartLevel keeps its result in static members, so they are
 * read after the boot that set them.
 */
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public class StartLevelTests
{
    /// <summary>
    /// Returns once a level scene is up; the caller owns the game and disposes it.
    /// </summary>
    private static HeadlessGame Boot(int now, int opened, int requested)
    {
        var image = new byte[DataManager.LENGTH];
        image[2] = (byte)now;
        image[3] = (byte)opened;
        var game = new HeadlessGame(g =>
        {
            g.WriteSaveImage(image);
            StartLevel.Request(requested);
        });
        game.StepUntilLevel();
        return game;
    }

    // (saved current index, saved opened index, level asked for): an opened level is started, on its title
    // view with its own number, and nothing is written to the save file for it.
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 9, 10)]
    [InlineData(9, 9, 3)]
    [InlineData(0, Master.FINAL_LEVEL, Master.FINAL_LEVEL)]
    public void An_opened_level_starts_in_place_of_the_saved_one(int now, int opened, int requested)
    {
        using HeadlessGame game = Boot(now, opened, requested);
        // Taken after the boot, so the later comparison covers the step on the title view; the
        // check of byte 2 shows that the boot did not store the requested level either.
        byte[] savedBefore = game.SavedBytes!;
        Assert.Equal(SceneCatalog.LevelSceneName(requested), game.SceneName);
        Assert.Equal(StartLevel.Outcome.Started, StartLevel.Result);
        game.Step();
        Assert.Equal(requested.ToString(), game.Require<LevelCanvas>().LevelTxt.Text);
        Assert.Equal(savedBefore, game.SavedBytes);
        Assert.Equal((byte)now, game.SavedImage![2]);
    }

    [Fact]
    public void The_next_button_of_a_started_level_leads_on_from_it()
    {
        using HeadlessGame game = Boot(0, 5, 3);
        game.Require<LevelCanvas>().NBtn_Click();
        game.StepUntilScene(SceneCatalog.LevelSceneName(4));
        // Level 4 is index 3; the opened index stays at 5 because level 4 was open already.
        Assert.Equal((byte)3, game.SavedImage![2]);
        Assert.Equal((byte)5, game.SavedImage![3]);
    }

    /// <summary>
    /// An opened index of 3 means levels 1 to 4 are open, so 7 is refused; the first and last rows
    /// ask for the level just past the open ones.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(3, 7, 4)]
    [InlineData(Master.FINAL_LEVEL - 2, Master.FINAL_LEVEL, Master.FINAL_LEVEL - 1)]
    public void A_level_the_save_has_not_opened_is_refused_and_the_save_left_alone(int opened, int requested, int openedLevels)
    {
        using HeadlessGame game = Boot(0, opened, requested);
        Assert.Equal(StartLevel.Outcome.NotOpened, StartLevel.Result);
        Assert.Equal(openedLevels, StartLevel.OpenedLevels);
        // The refused request falls back to the saved index 0, which is level 1.
        Assert.Equal(SceneCatalog.LevelSceneName(1), game.SceneName);
        Assert.Equal((byte)opened, game.SavedImage![3]);
        Assert.Equal((byte)0, game.SavedImage![2]);
    }

    [Fact]
    public void The_refusal_names_the_level_and_the_open_ones()
    {
        Assert.Equal("EscapeGates: level 7 is not open yet; this save has levels 1 to 4 open. Play on to open more levels.", StartLevelRefusal.Message(7, 4));
        Assert.Equal("EscapeGates: level 2 is not open yet; this save has only level 1 open. Play on to open more levels.", StartLevelRefusal.Message(2, 1));
    }
}
