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
/// by frame; its worst frame against the steady frames that follow. Median of a few processes.
/// </summary>
public static class FirstStartBench
{
    public const string ChildOption = "--first-start-child";

    public sealed record Outcome(string Report, double Ratio);

    public static Outcome Run(int processes)
    {
        var ratios = new List<double>();
        var worsts = new List<double>();
        var steadies = new List<double>();
        for (int i = 0; i < processes; i++)
        {
            string line = ChildProcess.RunBench([ChildOption]).Trim();
            string[] parts = line.Split(' ');
            double worst = double.Parse(parts[0], CultureInfo.InvariantCulture);
            double steady = double.Parse(parts[1], CultureInfo.InvariantCulture);
            worsts.Add(worst);
            steadies.Add(steady);
            ratios.Add(worst / steady);
        }
        var report = new StringBuilder();
        report.AppendLine($"First level start in a new process, {processes} processes: worst frame from the one that loads level 1 to the end of the zoom, against the heavier of the steady title and zoomed frames that follow (process CPU):");
        report.AppendLine();
        report.AppendLine("| Worst frame CPU, median | Steady frame CPU, median | Worst ÷ steady, median (range) |");
        report.AppendLine("|---:|---:|---:|");
        report.AppendLine($"| {Measure.Median(worsts):F1} ms | {Measure.Median(steadies):F1} ms | {Measure.Median(ratios):F2} ({ratios.Min():F2}–{ratios.Max():F2}) |");
        return new Outcome(report.ToString(), Measure.Median(ratios));
    }

    /// <summary>The child: prints the worst frame's CPU milliseconds and the steady frame's.</summary>
    public static int Child()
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
            void Frame(List<double>? steady = null)
            {
                engine.App.TargetFrameRate = 0;
                FrameCost cost = FrameCost.Of(1, () => WindowFrames.One(window));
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
