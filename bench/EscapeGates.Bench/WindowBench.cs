using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// In the desktop window, per level: the game's whole frame (input, engine step, renderers, present)
/// against the plain pass over the same scene, alternated in rounds in one window, as medians of the
/// per-round ratios of process CPU and of wall time; bytes allocated per game frame; and a level start
/// (the switch, the fade-in, "Tap to start", the zoom) frame by frame against a steady frame.
/// </summary>
public static class WindowBench
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUp = 30;
    private const int AllocationFrames = 1000;

    private sealed record LevelFigures(int Level, FrameCost Game, FrameCost Plain, double CpuRatio, double WallRatio, double BytesPerFrame, FrameCost Switch, FrameCost WorstStart, double WorstStartRatio);

    /// <summary>Detailed figures for <paramref name="detailed"/>, then the steady frame ratio for <paramref name="all"/>.</summary>
    public static string Run(IReadOnlyList<int> detailed, IReadOnlyList<int> all, int rounds, int allRounds, int framesPerRound)
    {
        var report = new StringBuilder();
        string hostDir = Path.Combine(Path.GetTempPath(), "escapegates-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(hostDir);
        float scale = 0f;
        try
        {
            var details = new List<LevelFigures>();
            foreach (int level in detailed) details.Add(Measure(level, hostDir, rounds, framesPerRound, full: true, ref scale));
            var summary = new List<LevelFigures>();
            foreach (int level in all) summary.Add(Measure(level, hostDir, allRounds, framesPerRound, full: false, ref scale));

            report.AppendLine($"Window {Width} × {Height}, render scale {scale:0.##} (the renderer's choice), no frame cap, {WarmUp} frames of warm-up; {rounds} rounds of {framesPerRound} game frames and {framesPerRound} plain frames, alternating which goes first. CPU is the process's (getrusage: Mesa's render threads included); ratios are medians of per-round ratios.");
            report.AppendLine();
            report.AppendLine("| Level | Game frame CPU | Plain pass CPU | CPU ratio | Game frame wall | Plain pass wall | Wall ratio | Bytes per frame (1,000 frames) | Level switch to first frame (CPU / wall) | Worst level-start frame (CPU / wall) | Worst start ÷ steady title view (CPU) |");
            report.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
            foreach (LevelFigures f in details)
                report.AppendLine($"| {f.Level} | {f.Game.CpuMs:F1} ms | {f.Plain.CpuMs:F1} ms | {f.CpuRatio:F2} | {f.Game.WallMs:F1} ms | {f.Plain.WallMs:F1} ms | {f.WallRatio:F2} | {f.BytesPerFrame:0.##} B | {f.Switch.CpuMs:F1} / {f.Switch.WallMs:F1} ms | {f.WorstStart.CpuMs:F1} / {f.WorstStart.WallMs:F1} ms | {f.WorstStartRatio:F2} |");
            report.AppendLine();
            report.AppendLine($"All levels, zoomed view, {allRounds} rounds each:");
            report.AppendLine();
            report.AppendLine("| Level | Game frame CPU | Plain pass CPU | CPU ratio | Wall ratio |");
            report.AppendLine("|---:|---:|---:|---:|---:|");
            foreach (LevelFigures f in summary)
                report.AppendLine($"| {f.Level} | {f.Game.CpuMs:F1} ms | {f.Plain.CpuMs:F1} ms | {f.CpuRatio:F2} | {f.WallRatio:F2} |");
            report.AppendLine();
            report.AppendLine($"Median CPU ratio over all levels: {Median(summary.Select(static f => f.CpuRatio)):F2}, highest {summary.Max(static f => f.CpuRatio):F2}.");
        }
        finally
        {
            Directory.Delete(hostDir, recursive: true);
        }
        return report.ToString();
    }

    private static LevelFigures Measure(int level, string hostDir, int rounds, int framesPerRound, bool full, ref float scale)
    {
        using HeadlessGame game = LevelDriver.Zoomed(level);
        // The game asks for 30 frames a second; the bench wants the frame's own cost.
        game.Engine.App.TargetFrameRate = 0;
        using GameWindow window = GameWindow.Open(game.Engine, new DesktopAppHost(hostDir, offline: true, touch: false), new OverlayLayer([]), emulateTouch: false);
        scale = window.RenderScale;
        float plainScale = window.RenderScale;
        using var plain = new PlainScenePass();
        window.Run(WarmUp);
        for (int i = 0; i < WarmUp; i++) plain.Frame(game.Engine, plainScale);

        var games = new List<FrameCost>();
        var plains = new List<FrameCost>();
        var cpuRatios = new List<double>();
        var wallRatios = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            FrameCost g, p;
            if (r % 2 == 0)
            {
                g = FrameCost.Of(framesPerRound, () => window.Run(1));
                p = FrameCost.Of(framesPerRound, () => plain.Frame(game.Engine, plainScale));
            }
            else
            {
                p = FrameCost.Of(framesPerRound, () => plain.Frame(game.Engine, plainScale));
                g = FrameCost.Of(framesPerRound, () => window.Run(1));
            }
            games.Add(g);
            plains.Add(p);
            cpuRatios.Add(g.CpuMs / p.CpuMs);
            wallRatios.Add(g.WallMs / p.WallMs);
        }
        var gameMedian = new FrameCost(Median(games.Select(static c => c.CpuMs)), Median(games.Select(static c => c.WallMs)));
        var plainMedian = new FrameCost(Median(plains.Select(static c => c.CpuMs)), Median(plains.Select(static c => c.WallMs)));
        if (!full) return new LevelFigures(level, gameMedian, plainMedian, Median(cpuRatios), Median(wallRatios), double.NaN, default, default, double.NaN);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < AllocationFrames; i++) window.Run(1);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)AllocationFrames;

        (FrameCost switchCost, FrameCost worst, double worstRatio) = LevelStart(game, window, level, gameMedian);
        return new LevelFigures(level, gameMedian, plainMedian, Median(cpuRatios), Median(wallRatios), bytesPerFrame, switchCost, worst, worstRatio);
    }

    // The level's scene loaded again, then played as a player starts it: the fade-in, "Tap to start", the
    // camera's move to the gate, the tap on the device and the zoom, until the camera is at rest; three
    // times. The worst frame after the switch is set against the steady title view (the heavier end of
    // the move), measured before the tap; the figures are the medians of the three starts.
    private static (FrameCost Switch, FrameCost Worst, double WorstRatio) LevelStart(HeadlessGame game, GameWindow window, int level, FrameCost steadyZoomed)
    {
        var switches = new List<FrameCost>();
        var worsts = new List<FrameCost>();
        var ratios = new List<double>();
        for (int start = 0; start < 3; start++)
        {
            (FrameCost switchCost, FrameCost worst, double steadyTitle) = OneStart(game.Engine, window, level);
            switches.Add(switchCost);
            worsts.Add(worst);
            ratios.Add(worst.CpuMs / Math.Max(steadyTitle, steadyZoomed.CpuMs));
        }
        var medianSwitch = new FrameCost(Median(switches.Select(static c => c.CpuMs)), Median(switches.Select(static c => c.WallMs)));
        var medianWorst = new FrameCost(Median(worsts.Select(static c => c.CpuMs)), Median(worsts.Select(static c => c.WallMs)));
        return (medianSwitch, medianWorst, Median(ratios));
    }

    private static (FrameCost Switch, FrameCost Worst, double SteadyTitleCpu) OneStart(GameEngine engine, GameWindow window, int level)
    {
        FrameCost switchCost = FrameCost.Of(1, () =>
        {
            engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(level));
            window.Run(1);
        });
        FrameCost worst = default;
        var title = new List<double>();
        void Frame(List<double>? steady = null)
        {
            FrameCost cost = FrameCost.Of(1, () => window.Run(1));
            if (cost.CpuMs > worst.CpuMs) worst = cost;
            steady?.Add(cost.CpuMs);
        }
        LevelCanvas canvas = engine.FindObjectOfType<LevelCanvas>() ?? throw new InvalidOperationException("The level has no canvas.");
        AnimationController camera = canvas.CamAnim;
        for (int i = 0; i < 300 && canvas.FadeIn.ActiveSelf; i++) Frame();
        for (int i = 0; i < 20; i++) Frame(title);
        canvas.TapToStartBtn_Click();
        for (int i = 0; i < 300 && !(camera.IsInState(KitControllers.LevelState) && camera.IsClipFinished); i++) Frame();
        camera.SetTrigger("go1");
        for (int i = 0; i < 300 && !(camera.IsInState(KitControllers.PuzzleState) && camera.IsClipFinished); i++) Frame();
        for (int i = 0; i < 30; i++) Frame();
        return (switchCost, worst, Median(title));
    }

    private static double Median(IEnumerable<double> values) => EscapeGates.Bench.Measure.Median(values);
}
