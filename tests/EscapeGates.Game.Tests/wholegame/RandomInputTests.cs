using EscapeGates.Testing;
using Xunit.Abstractions;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// Every level driven by seeded random pointer input: taps, swipes, drags, circles, holds and several fingers
/// at once, 200,000 pointer events across the levels (ESCAPEGATES_RANDOM_EVENTS changes the total). A failure
/// prints the seed (ESCAPEGATES_SEED replays it) and the last events.
/// </summary>
public class RandomInputTests(ITestOutputHelper output)
{
    private const int DefaultTotalEvents = 200_000;

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Random_pointer_input_never_breaks_the_level(int level)
    {
        int seed = ProofEnvironment.Seed();
        int total = ProofEnvironment.IntOr("ESCAPEGATES_RANDOM_EVENTS", DefaultTotalEvents);
        int events = (total + Master.FINAL_LEVEL - 1) / Master.FINAL_LEVEL;
        var random = new Random(HashCode.Combine(seed, level));
        // A third of the events after the level is solved (it must stay solved through them), the rest on a fresh start.
        Drive(level, seed, random, events / 3, solveFirst: true);
        Drive(level, seed, random, events - events / 3, solveFirst: false);
    }

    private void Drive(int level, int seed, Random random, int events, bool solveFirst)
    {
        // The solved run uses the mouse, the fresh one several fingers.
        TouchMode mode = solveFirst ? TouchMode.Mouse : TouchMode.Touch;
        using LevelDriver driver = LevelDriver.Start(level, mode);
        HeadlessGame game = driver.Game;
        var player = new RandomPlayer(game, random);
        var watch = new InvariantWatch(game);
        try
        {
            if (solveFirst || random.Next(3) != 0) driver.ZoomIn();
            if (solveFirst)
            {
                AnswerPlay.Solve(driver);
                watch.AfterEvent();
            }
            while (player.Events < events)
            {
                player.PlayGesture(watch.AfterEvent);
                watch.AfterGesture();
            }
            player.ReleaseAll(watch.AfterEvent);
            game.StepSeconds(8);
            watch.AfterGesture();
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException(
                $"Level {level} ({(solveFirst ? "solved first" : "fresh")}), {ProofEnvironment.SeedVariable}={seed}, event {player.Events}, frame {game.Frame}, scene '{game.SceneName}': {e.Message}\n" +
                $"last events:\n  {string.Join("\n  ", player.LastEvents)}\n{e}");
        }
        output.WriteLine($"level {level} ({(solveFirst ? "solved first" : "fresh")}) seed {seed}: {player.Events} events, {game.Frame} frames, solved {watch.SolvedCount}, scenes {string.Join(" ", watch.ScenesSeen)}");
    }
}
