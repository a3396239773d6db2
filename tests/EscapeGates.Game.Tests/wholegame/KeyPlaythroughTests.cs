using EscapeGates.Engine;
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>The whole game from a fresh save by the keyboard alone: Enter to start and zoom in, Tab, arrows and Space on the parts, Enter for next.</summary>
public class KeyPlaythroughTests(ITestOutputHelper output)
{
    private const int NowLevel = 2;
    private const int OpenedLevel = 3;

    [Fact]
    public void Every_level_from_the_title_through_next_with_keys_and_no_pointer()
    {
        using var game = new HeadlessGame();
        game.StepUntilScene(SceneCatalog.LevelSceneName(1));
        using LevelDriver driver = LevelDriver.OverByKeys(game);
        for (int level = 1; level <= Master.FINAL_LEVEL; level++)
        {
            Assert.Equal(level, driver.Level);
            driver.ZoomIn();
            AnswerPlay.Solve(driver);
            driver.TakeNextButton();
            output.WriteLine($"level {level} by keys, frame {game.Frame}");
        }

        Assert.Equal(0, game.PointerEventsSent);
        Assert.Equal(SceneCatalog.LevelSceneName(1), game.SceneName);
        Assert.Equal(1, game.Review.RequestCount);
        Assert.Equal(0, game.SavedImage![NowLevel]);
        Assert.Equal(Master.FINAL_LEVEL, game.SavedImage[OpenedLevel]);
    }

    /// <summary>
    /// In the window the mouse rests somewhere over the view while the keys play. The lever dragged under it must not
    /// count the mouse's hover leaving it as its own finger letting go: a held Right on level 19 sprang back there.
    /// </summary>
    [Fact]
    public void Level_19_by_a_held_arrow_with_the_mouse_resting_where_the_lever_passes()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(19);
        using LevelDriver driver = LevelDriver.OverByKeys(game);
        driver.ZoomIn();
        EnergySlider slider = driver.Device<EnergySlider>();
        game.MoveTo(game.ScreenPointOf(game.RequireObject("LeverSlot")), PointerInput.MouseId);
        driver.FocusOn(slider.Lever!);
        game.Engine.Keys.Set(Key.Right, true);
        game.StepUntil(() => slider.IsFinish, maxSeconds: 8);
        game.ReleaseKey(Key.Right);
        driver.TakeNextButton();
    }
}
