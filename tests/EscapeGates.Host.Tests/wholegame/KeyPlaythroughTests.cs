using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Host.Tests;
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Host.Tests.WholeGame;

/// <summary>
/// The whole game from a fresh save by the keyboard alone (Enter to start and zoom in, Tab, arrows and Space on
/// the parts, Enter for next), and the same play by a controller alone through the desktop's pad table (the
/// bottom face button, the right bumper, the stick on odd levels and the d-pad on even ones).
/// </summary>
public class KeyPlaythroughTests(ITestOutputHelper output)
{
    private const int NowLevel = 2;
    private const int OpenedLevel = 3;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_level_from_the_title_through_next_with_keys_or_a_controller_and_no_pointer(bool controller)
    {
        using var game = new HeadlessGame();
        PadPlayer? pad = controller ? new PadPlayer(game) : null;
        game.KeyDevice = pad;
        game.StepUntilScene(SceneCatalog.LevelSceneName(1));
        using LevelDriver driver = LevelDriver.OverByKeys(game);
        for (int level = 1; level <= Master.FINAL_LEVEL; level++)
        {
            Assert.Equal(level, driver.Level);
            if (pad is not null) pad.ArrowsByStick = level % 2 == 1;
            driver.ZoomIn();
            AnswerPlay.Solve(driver);
            driver.TakeNextButton();
            output.WriteLine($"level {level} by {(controller ? "controller" : "keys")}, frame {game.Frame}");
        }

        Assert.Equal(0, game.PointerEventsSent);
        Assert.Equal(SceneCatalog.LevelSceneName(1), game.SceneName);
        Assert.Equal(1, game.Review.RequestCount);
        Assert.Equal(0, game.SavedImage![NowLevel]);
        Assert.Equal(Master.FINAL_LEVEL, game.SavedImage[OpenedLevel]);
        Assert.Equal(controller ? KeySource.XboxPad : KeySource.Keyboard, game.Engine.Keys.Source);
        if (pad is not null) Assert.Equal(0, pad.KeyboardFrames);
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
