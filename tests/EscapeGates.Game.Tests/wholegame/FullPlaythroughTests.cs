/*
 * Plays the levels in order in one HeadlessGame, then starts a second one on the same data
 * directory to see what was kept. The first game is disposed before the second opens, so the
 * progress can only come from the saved files or the game's static state. Reports hooks into a
 * device's callback before the level is solved, and the test reads its list afterwards.
 */
using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>The whole game from a fresh save, by pointer input alone, then a restart on the same data directory.</summary>
public class FullPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Index in the saved image of the current level, counted from zero: level 20 is stored as 19.
    /// </summary>
    private const int NowLevel = 2;
    /// <summary>
    /// Index in the saved image of the highest level opened, counted from one; it reaches
    /// FINAL_LEVEL and a replay does not lower it.
    /// </summary>
    private const int OpenedLevel = 3;

    // Whether the device was already marked solved each time it told the level (none for a lever level).
    private static List<bool> Reports(LevelDriver driver)
    {
        // The list is returned empty and filled later by the callback, so this must be called once
        // the level is loaded and before it is solved.
        var finishedWhenTold = new List<bool>();
        if (driver.Script is not PuzzleLevel level) return finishedWhenTold;
        IPuzzleDevice device = level.Puzzle;
        // The level's own handler is kept and called after the note is made; without that call the
        // level would not hear of the solve.
        Action told = device.OnCorrect!;
        device.OnCorrect = () =>
        {
            finishedWhenTold.Add(device.IsFinish);
            told();
        };
        return finishedWhenTold;
    }

    [Fact]
    public void All_levels_in_a_row_then_the_review_request_then_a_restart_finds_the_progress_and_a_level_from_the_list_plays()
    {
        // A fresh directory name per run keeps an earlier save from being found.
        string dataDir = Path.Combine(Path.GetTempPath(), "escapegates-playthrough-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            using (var game = new HeadlessGame(dataDir: dataDir))
            {
                game.StepUntilScene(SceneCatalog.LevelSceneName(1));
                using var driver = LevelDriver.Over(game);
                for (int level = 1; level <= Master.FINAL_LEVEL; level++)
                {
                    Assert.Equal(level, driver.Level);
                    Assert.Equal(level - 1, game.SavedImage![NowLevel]);
                    driver.ZoomIn();
                    List<bool> finishedWhenTold = Reports(driver);
                    AnswerPlay.Solve(driver);
                    // Every device marks itself solved before it tells the level.
                    Assert.All(finishedWhenTold, f => Assert.True(f, $"level {level}"));
                    // Assert.All passes on an empty list, so this checks that a puzzle level did
                    // report and a lever level did not.
                    Assert.Equal(driver.Script is PuzzleLevel, finishedWhenTold.Count > 0);
                    Assert.Equal(0, game.Review.RequestCount);
                    driver.TakeNextButton();
                }
                output.WriteLine($"{Master.FINAL_LEVEL} levels in {game.Frame} frames ({game.Frame * HeadlessGame.FrameTime / 60:F1} game minutes)");

                // The request comes with the last next button: the count was still 0 after the
                // last solve. The game then wraps round to level 1, stored as 0.
                Assert.Equal(1, game.Review.RequestCount);
                Assert.Equal(SceneCatalog.LevelSceneName(1), game.SceneName);
                Assert.Equal(0, game.SavedImage![NowLevel]);
                Assert.Equal(Master.FINAL_LEVEL, game.SavedImage[OpenedLevel]);
                Assert.Empty(game.FatalDialog.Shown);
            }

            using var again = new HeadlessGame(dataDir: dataDir);
            again.StepUntilScene(SceneCatalog.LevelSceneName(1));
            Assert.Equal(Master.FINAL_LEVEL, DataManager.dinstance!.GetByte(OpenedLevel));
            LevelCanvas canvas = again.Require<LevelCanvas>();
            Assert.All(canvas.LevelBtns, b => Assert.True(b.Interactable));

            // The list button is tapped only after the fade-in cover has gone.
            again.StepUntil(() => !canvas.FadeIn.ActiveSelf);
            again.Tap(again.RequireObject("LevelsBtn"));
            again.StepSeconds(0.3);
            // The buttons count from zero, so index 19 opens level 20.
            again.Tap(canvas.LevelBtns[19].GameObject);
            again.StepUntilScene(SceneCatalog.LevelSceneName(20));
            Assert.Equal(19, again.SavedImage![NowLevel]);
            using var replay = LevelDriver.Over(again);
            replay.ZoomIn();
            AnswerPlay.Solve(replay);
            replay.TakeNextButton();
            // Next leads to level 21, stored as 20, while the opened level stays at its highest.
            Assert.Equal(20, again.SavedImage![NowLevel]);
            Assert.Equal(Master.FINAL_LEVEL, again.SavedImage[OpenedLevel]);
            Assert.Equal(0, again.Review.RequestCount);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
