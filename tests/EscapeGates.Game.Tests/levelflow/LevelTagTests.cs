/*
 * Plays a level to its solve and, from then until the next button appears, compares the tag's
 * screen rectangle with the shapes of the device and its clue. LevelDriver starts and zooms the
 * level, AnswerPlay solves it, and DeviceOnScreen supplies the shapes and the overlap test.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>The small level tag under LEVELS never lies over the device or its clue, from the solve to the next button.</summary>
public class LevelTagTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_tag_stays_off_the_device_and_its_clue_through_the_win(int level)
    {
        using LevelDriver driver = LevelDriver.Start(level);
        HeadlessGame game = driver.Game;
        driver.ZoomIn();
        AnswerPlay.Solve(driver);
        GameObject tag = game.RequireObject("LevelTag");
        GameObject device = driver.Canvas.History!.Root;
        Camera camera = game.Engine.MainCamera!;
        // The stop condition doubles as the check: overlap is tested at each evaluation, so a tag
        // that covers the device only briefly still fails.
        game.StepUntil(() =>
        {
            if (tag.ActiveInHierarchy)
            {
                ScreenRect drawn = tag.GetComponent<UIRect>()!.ScreenRect;
                foreach ((string name, ScreenRect part) in DeviceOnScreen.Shapes(game, device, camera))
                    Assert.False(DeviceOnScreen.Meet(drawn, part), $"Level {level}: the tag {drawn} lies over {name} at {part}.");
            }
            return driver.Canvas.NBtn.GameObject.ActiveInHierarchy;
        }, maxSeconds: 10);
    }
}
