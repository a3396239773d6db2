/*
 * Times the game without a window and returns the figures as Markdown tables. Run measures boots
 * and saves first, then scene loads and steady frames for each level, and hands the same report to
 * AppendPlays and AppendHints for their sections. Measurements go through Measure.Run, which gives
 * milliseconds and allocated bytes, and repeated ones are mostly reduced to a median. Order
 * matters: a first-in-process figure has to be taken before other work compiles the same code.
 */
using System.Text;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Bench;

/// <summary>The headless figures: boot, save, and per level the scene load and a steady frame.</summary>
public static class HeadlessBench
{
    private const int Repeats = 5;

    public static string Run(IReadOnlyList<int> levels, int frames)
    {
        // The cold boot has to stay ahead of the warm ones, which run code it has already
        // compiled. Both time the game's disposal along with its boot.
        var report = new StringBuilder();
        (double coldBoot, _) = Measure.Run(() => BootToFirstLevel().Dispose());
        double warmBoot = Measure.Median(Enumerable.Range(0, Repeats).Select(_ => Measure.Run(() => BootToFirstLevel().Dispose()).Milliseconds));
        report.AppendLine("| Headless | Time |");
        report.AppendLine("|---|---:|");
        report.AppendLine($"| Boot to the first level, first in the process | {coldBoot:F1} ms |");
        report.AppendLine($"| Boot to the first level, median of {Repeats} | {warmBoot:F1} ms |");
        report.AppendLine($"| Save (image to file, flushed), median of 50 | {SaveTime():F2} ms |");
        report.AppendLine();
        report.AppendLine($"Per level, in the zoomed puzzle view, {frames} frames of steady play without input:");
        report.AppendLine();
        report.AppendLine("| Level | Scene load, first | Scene load, again | Frame, mean | Frame, max | Allocated (frames that allocated) |");
        report.AppendLine("|---:|---:|---:|---:|---:|---:|");
        foreach (int level in levels)
        {
            // Taken before LevelDriver.Zoomed, which starts this same level and would leave its
            // code already compiled.
            double first = FirstLoad(level);
            using HeadlessGame game = LevelDriver.Zoomed(level);
            string scene = SceneCatalog.LevelSceneName(level);
            // The level was loaded once by the boot; these loads replace it with a fresh copy.
            double load = Measure.Median(Enumerable.Range(0, Repeats).Select(_ => Measure.Run(() =>
            {
                // The load and the step after it are timed together, so work that the load leaves
                // to the next frame is counted too.
                game.Engine.Scenes.LoadScene(scene);
                game.Step();
            }).Milliseconds));
            using HeadlessGame fresh = LevelDriver.Zoomed(level);
            // The frames are stepped in a second game because the reloads above left the first one
            // on a newly loaded scene, no longer zoomed in. The array is made before the loop,
            // outside the measured steps.
            var times = new double[frames];
            long bytes = 0;
            int allocating = 0;
            for (int i = 0; i < frames; i++)
            {
                (times[i], long b) = Measure.Run(() => fresh.Step());
                bytes += b;
                // Counted apart from the total, so that 4000 B in 1 of 300 frames can be told from
                // the same sum spread over all of them.
                if (b > 0) allocating++;
            }
            // Times are in milliseconds, so 0.25 becomes 250 µs. The average needs at least one
            // frame.
            report.AppendLine($"| {level} | {first:F2} ms | {load:F2} ms | {times.Average() * 1000:F0} µs | {times.Max() * 1000:F0} µs | {bytes} B ({allocating} of {frames}) |");
        }
        report.AppendLine();
        AppendPlays(report, levels);
        AppendHints(report, frames);
        return report.ToString();
    }

    // The answer played as a player gives it with the mouse, from the zoomed view until the device reports success:
    // frames with input, each device's moves and their animations (median of the runs).
    private static void AppendPlays(StringBuilder report, IReadOnlyList<int> levels)
    {
        report.AppendLine($"Per level, the answer played with the mouse from the zoomed view until the device reports success (median of {Repeats}):");
        report.AppendLine();
        report.AppendLine("| Level | Frames | Frame, mean | Allocated |");
        report.AppendLine("|---:|---:|---:|---:|");
        foreach (int level in levels)
        {
            var runs = new List<(int Frames, double Milliseconds, long Bytes)>();
            for (int round = 0; round < Repeats; round++)
            {
                using LevelDriver play = LevelDriver.Start(level);
                play.ZoomIn();
                // Read after the zoom, so that the difference below counts just the frames of the
                // solving.
                int from = play.Game.Frame;
                (double ms, long bytes) = Measure.Run(() => AnswerPlay.Solve(play));
                runs.Add((play.Game.Frame - from, ms, bytes));
            }
            // Each run gives its own mean before the median is taken: 90 ms over 300 frames is 0.3
            // ms, shown as 300 µs. The lower limit of 1 keeps a run without frames from dividing
            // by zero.
            double perFrame = Measure.Median(runs.Select(static r => r.Milliseconds / Math.Max(1, r.Frames)));
            report.AppendLine($"| {level} | {Measure.Median(runs.Select(static r => (double)r.Frames)):F0} | {perFrame * 1000:F0} µs | {Measure.Median(runs.Select(static r => (double)r.Bytes)) / 1024:F0} KB |");
        }
        report.AppendLine();
    }

    // The answer hint of the boards and dice searches the device's moves at the press; the open card rings the clue every frame.
    private static void AppendHints(StringBuilder report, int frames)
    {
        report.AppendLine("Hints, in the zoomed puzzle view: the third hint's answer from the start (median of 5), and the mean frame with the first hint's card open and closed (rounds alternated):");
        report.AppendLine();
        report.AppendLine("| Level | Answer hint | Allocated | Frame, card open (allocated in those frames) | Frame, card closed |");
        report.AppendLine("|---:|---:|---:|---:|---:|");
        // These levels are chosen by the type of their device, not by the list given to Run, so
        // this table may show levels the others leave out.
        foreach (int level in LevelKinds.LevelsOf(typeof(SlidingBlocks), typeof(RotateDice), typeof(SaiBase), typeof(Sai2)))
        {
            using HeadlessGame game = LevelDriver.Zoomed(level);
            // The answer is worked out before any move is made in this game, hence "from the
            // start" in the heading.
            LevelAnswer answer = LevelAnswers.For(level);
            (double Milliseconds, long Bytes)[] runs = Enumerable.Range(0, Repeats).Select(_ => Measure.Run(() => answer.AnswerHint(game.Engine))).ToArray();
            double hint = Measure.Median(runs.Select(static r => r.Milliseconds));
            HintPanel hints = game.Require<LevelCanvas>().Hints;
            var open = new List<double>();
            var closed = new List<double>();
            long openBytes = 0;
            // Rounds 0, 2 and 4 have the card open, 1, 3 and 5 closed, so slow drift in the
            // process weighs on both sides alike.
            for (int round = 0; round < 6; round++)
            {
                bool show = round % 2 == 0;
                // Opening and closing happen outside the measured step, so the calls themselves
                // are not in the frame figures.
                if (show) hints.ShowNext();
                else hints.Close();
                // Whole division: 600 frames give 100 a round and 300 a side, while 605 give the
                // same. At least 6 are needed, or both lists stay empty and their averages throw.
                for (int i = 0; i < frames / 6; i++)
                {
                    (double ms, long bytes) = Measure.Run(() => game.Step());
                    (show ? open : closed).Add(ms);
                    if (show) openBytes += bytes;
                }
            }
            report.AppendLine($"| {level} | {hint:F2} ms | {Measure.Median(runs.Select(static r => (double)r.Bytes)) / 1024:F0} KB | {open.Average() * 1000:F0} µs ({openBytes} B in {open.Count}) | {closed.Average() * 1000:F0} µs |");
        }
    }

    /// <summary>
    /// The caller owns the returned game and has to dispose of it.
    /// </summary>
    private static HeadlessGame BootToFirstLevel()
    {
        var game = new HeadlessGame();
        game.StepUntilLevel();
        return game;
    }

    // The level's first load in the process, building code paths the level alone uses.
    private static double FirstLoad(int level)
    {
        // Booting stays outside the measurement, so the figure holds just the load and its first
        // step.
        using var game = new HeadlessGame();
        game.StepUntilLevel();
        return Measure.Run(() =>
        {
            game.Engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(level));
            game.Step();
        }).Milliseconds;
    }

    private static double SaveTime()
    {
        using var game = new HeadlessGame();
        // The services have to be ready before the data manager's instance is read below.
        game.StepUntilServicesReady();
        game.Step(5);
        DataManager data = DataManager.dinstance!;
        var times = new List<double>();
        for (int i = 0; i < 50; i++)
        {
            // Changes one byte before each save, with a different value each round from 0 to 49.
            data.OnlyByteSet(200, (byte)i);
            // The write happens in the save's first step, at once; its locks clear over the next frames.
            times.Add(Measure.Run(() => data.StartSaveLocal("bench")).Milliseconds);
            // Lets the save's locks clear, untimed, before the next round starts another save.
            game.Step(5);
        }
        return Measure.Median(times);
    }
}
