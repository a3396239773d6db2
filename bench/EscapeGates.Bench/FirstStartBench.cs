using System.Globalization;
using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Bench;

/// <summary>
/// The first level start in a new process: the bench run again as a child that boots the game in the
/// window (its code compiled ahead on a thread, as the program does) and plays the first level's start
/// (the switch from the boot scene, the fade-in, "Tap to start", the move to the gate, the zoom), frame
/// by frame; its worst frame against the steady frames that follow. Median of a few processes. The frames
/// come at the game's pace (<see cref="GamePace"/>); an uncapped row beside it shows what that changes.
/// </summary>
public static class FirstStartBench
{
    public const string ChildOption = "--first-start-child";

    /// <summary>The child's option for frames that follow one another at once (<see cref="GamePace"/>).</summary>
    public const string UncappedOption = "--uncapped";

    public sealed record Outcome(string Report, double Ratio);

    private sealed record Side(List<double> Worsts, List<double> Steadies, List<double> Ratios);

    /// <summary>
    /// <paramref name="processes"/> starts at the game's pace (the figure) and as many uncapped, alternated;
    /// the uncapped row is the figure as it was measured before the frames were paced.
    /// </summary>
    public static Outcome Run(int processes)
    {
        var paced = new Side([], [], []);
        var uncapped = new Side([], [], []);
        for (int i = 0; i < processes; i++)
        {
            foreach (bool atPace in i % 2 == 0 ? new[] { true, false } : [false, true])
            {
                string line = ChildProcess.RunBench(atPace ? [ChildOption] : [ChildOption, UncappedOption]).Trim();
                string[] parts = line.Split(' ');
                double worst = double.Parse(parts[0], CultureInfo.InvariantCulture);
                double steady = double.Parse(parts[1], CultureInfo.InvariantCulture);
                Side side = atPace ? paced : uncapped;
                side.Worsts.Add(worst);
                side.Steadies.Add(steady);
                side.Ratios.Add(worst / steady);
            }
        }
        var report = new StringBuilder();
        report.AppendLine($"First level start in a new process, {processes} processes a row, alternated: worst frame from the one that loads level 1 to the end of the zoom, against the heavier of the steady title and zoomed frames that follow (process CPU); at the game's pace (a frame every 1/30 s, the wait not measured) and uncapped:");
        report.AppendLine();
        report.AppendLine("| Frames | Worst frame CPU, median | Steady frame CPU, median | Worst ÷ steady, median (range) |");
        report.AppendLine("|---|---:|---:|---:|");
        foreach ((string name, Side side) in new[] { ("at the game's pace", paced), ("uncapped", uncapped) })
            report.AppendLine($"| {name} | {Measure.Median(side.Worsts):F1} ms | {Measure.Median(side.Steadies):F1} ms | {Measure.Median(side.Ratios):F2} ({side.Ratios.Min():F2}–{side.Ratios.Max():F2}) |");
        return new Outcome(report.ToString(), Measure.Median(paced.Ratios));
    }

    /// <summary>The child: prints the worst frame's CPU milliseconds and the steady frame's; <paramref name="paced"/>, at the game's pace.</summary>
    public static int Child(bool paced)
    {
        JitWarmUp.Start(typeof(GameWindow).Assembly, typeof(GameEngine).Assembly, typeof(Master).Assembly);
        string hostDir = Path.Combine(Path.GetTempPath(), "escapegates-first-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(hostDir);
        try
        {
            using var game = new HeadlessGame();
            GameEngine engine = game.Engine;
            bool inLevel = false;
            engine.Scenes.SceneLoaded += name => inLevel |= SceneCatalog.LevelNumberOf(name) is not null;
            using GameWindow window = GameWindow.Open(engine, new DesktopAppHost(hostDir, offline: true, touch: false), new OverlayLayer([]), emulateTouch: false);
            FrameCost worst = default;
            var title = new List<double>();
            var zoomed = new List<double>();
            var pace = new GamePace(engine, window, paced);
            void Frame(List<double>? steady = null)
            {
                FrameCost cost = pace.Frame();
                if (inLevel && cost.CpuMs > worst.CpuMs) worst = cost;
                steady?.Add(cost.CpuMs);
            }
            for (int i = 0; i < 900 && !inLevel; i++) Frame();
            if (!inLevel) throw new InvalidOperationException("The game did not reach its first level.");
            LevelCanvas canvas = LevelStartPlay.CanvasOf(engine);
            LevelStartPlay.ToTitle(canvas, () => Frame(), titleFrames: 0);
            for (int i = 0; i < 40; i++) Frame(title);
            LevelStartPlay.ToZoomed(canvas, () => Frame());
            FrameCost worstStart = worst;
            for (int i = 0; i < 40; i++) Frame(zoomed);
            double steady = Math.Max(Measure.Median(title), Measure.Median(zoomed));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{worstStart.CpuMs:F2} {steady:F2}"));
            return 0;
        }
        finally
        {
            Directory.Delete(hostDir, recursive: true);
        }
    }
}
