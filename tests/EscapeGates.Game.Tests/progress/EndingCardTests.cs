using EscapeGates.Engine;
using EscapeGates.Game.Tests.LevelFlow;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Progress;

/// <summary>The last level's win card: every gate open, the levels solved without a hint, and the next button's specified path after it.</summary>
public class EndingCardTests
{
    private const int Last = Master.FINAL_LEVEL;

    [Fact]
    public void After_the_last_level_the_card_shows_every_gate_open_and_the_clean_solves_and_the_next_button_goes_on_as_before()
    {
        int[] hinted = [5, 12];
        using LevelDriver driver = LevelDriver.Start(Last, setup: g =>
        {
            var image = new byte[DataManager.LENGTH];
            image[FlowGame.NowLevelAdress] = Last - 1;
            image[FlowGame.OpenedLevelAdress] = Last - 1;
            foreach (int level in hinted) image[7 + level] = 0b10;
            g.WriteSaveImage(image);
        });
        LevelCanvas canvas = driver.Canvas;
        EndingCard card = canvas.YouWin.GetComponent<EndingCard>()!;
        driver.ZoomIn();
        double solvedAt = double.NaN;
        // The clear sequence is timed from the moment the level is told it is solved, wherever in the answer's play that falls.
        Told(driver, () => solvedAt = driver.Game.Engine.Time.TimeAsDouble);
        AnswerPlay.Solve(driver);
        Assert.False(double.IsNaN(solvedAt));

        // The clear sequence keeps its timings: the card where the banner was, then the next button.
        driver.Game.StepUntil(() => canvas.YouWin.ActiveSelf);
        Assert.InRange(driver.Game.Engine.Time.TimeAsDouble - solvedAt, 3.5, 3.7);
        Assert.Equal(0f, card.Openness(Last - 1));
        driver.Game.StepUntil(() => canvas.NBtn.GameObject.ActiveSelf);
        Assert.InRange(driver.Game.Engine.Time.TimeAsDouble - solvedAt, 6.0, 6.2);
        Assert.All(Enumerable.Range(0, Last), i => Assert.Equal(1f, card.Openness(i)));
        for (int level = 1; level <= Last; level++)
        {
            Assert.True(!hinted.Contains(level) == card.Stars[level - 1].ActiveSelf, $"level {level}'s star");
            Assert.True(hinted.Contains(level) == card.HintMarks[level - 1].ActiveSelf, $"level {level}'s hint mark");
        }
        Assert.Equal($"{Last - hinted.Length} of {Last} solved without a hint", card.Summary.Text);

        driver.TakeNextButton();
        driver.Game.StepSeconds(0.5);
        byte[] saved = driver.Game.SavedImage!;
        Assert.Equal(0, saved[FlowGame.NowLevelAdress]);
        Assert.Equal(Last, saved[FlowGame.OpenedLevelAdress]);
        Assert.Equal(1, driver.Game.Review.RequestCount);
        Assert.Equal("Scenes/Level001", driver.Game.SceneName);
    }

    // Calls told as well when the level hears of its solution: the device's report, or the lever's swipe up.
    private static void Told(LevelDriver driver, Action told)
    {
        switch (driver.Script)
        {
            case PuzzleLevel level:
                Action onCorrect = level.Puzzle.OnCorrect!;
                level.Puzzle.OnCorrect = () =>
                {
                    told();
                    onCorrect();
                };
                break;
            case LeverLevel level:
                Action onUp = level.Lever.OnUp!;
                level.Lever.OnUp = () =>
                {
                    told();
                    onUp();
                };
                break;
        }
    }

    [Fact]
    public void Every_other_level_keeps_the_plain_win_banner()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(Last - 1);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        Assert.Null(canvas.YouWin.GetComponent<EndingCard>());
        Assert.Equal("YOU WIN!", canvas.YouWin.Transform.GetChild(0).GameObject.GetComponent<UIText>()!.Text);
    }
}
