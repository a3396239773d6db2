using System.Diagnostics;
using System.Text;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// Start-up: the desktop program (as built, or a download's executable) run for one presented frame against
/// a bare raylib program that opens the same window and presents one cleared frame, each a fresh process,
/// alternated in rounds. Wall time
/// from starting the process to the line each prints once its first frame is shown, and the child's CPU
/// from start to exit (getrusage of waited-for children).
/// </summary>
public static class StartupBench
{
    public const string BareWindowOption = "--bare-window";

    public sealed record Outcome(string Report, double WallRatio, double CpuRatio);

    public static Outcome Run(int rounds, string game)
    {
        string bench = ChildProcess.BenchDll;
        string data = Path.Combine(Path.GetTempPath(), "escapegates-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var gameRuns = new List<(double Wall, double Cpu)>();
        var bareRuns = new List<(double Wall, double Cpu)>();
        var wallRatios = new List<double>();
        var cpuRatios = new List<double>();
        try
        {
            // One run of each first, so the files are in the page cache for both sides.
            Start(game, ["--data-dir", data, "--offline", "--frames", "1"]);
            Start(bench, [BareWindowOption]);
            for (int r = 0; r < rounds; r++)
            {
                (double Wall, double Cpu) g, b;
                if (r % 2 == 0)
                {
                    g = Start(game, ["--data-dir", data, "--offline", "--frames", "1"]);
                    b = Start(bench, [BareWindowOption]);
                }
                else
                {
                    b = Start(bench, [BareWindowOption]);
                    g = Start(game, ["--data-dir", data, "--offline", "--frames", "1"]);
                }
                gameRuns.Add(g);
                bareRuns.Add(b);
                wallRatios.Add(g.Wall / b.Wall);
                cpuRatios.Add(g.Cpu / b.Cpu);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var report = new StringBuilder();
        report.AppendLine($"Start-up, {rounds} rounds alternating, each a new process: wall time from start to its first shown frame, CPU from start to exit after that frame:");
        report.AppendLine();
        report.AppendLine("| Program | Wall, median | CPU, median |");
        report.AppendLine("|---|---:|---:|");
        report.AppendLine($"| The game (`{Path.GetFileName(game)} --frames 1`) | {Measure.Median(gameRuns.Select(static x => x.Wall)):F0} ms | {Measure.Median(gameRuns.Select(static x => x.Cpu)):F0} ms |");
        report.AppendLine($"| Bare raylib window | {Measure.Median(bareRuns.Select(static x => x.Wall)):F0} ms | {Measure.Median(bareRuns.Select(static x => x.Cpu)):F0} ms |");
        report.AppendLine($"| Ratio (median of per-round ratios) | {Measure.Median(wallRatios):F2} | {Measure.Median(cpuRatios):F2} |");
        return new Outcome(report.ToString(), Measure.Median(wallRatios), Measure.Median(cpuRatios));
    }

    /// <summary>The bare side: the same window, one cleared frame presented, closed.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "EscapeGates");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(DesktopGame.FirstFrameMark);
        Raylib.CloseWindow();
        return 0;
    }

    private static (double Wall, double Cpu) Start(string dll, string[] args)
    {
        ProcessStartInfo info = ChildProcess.Info(dll, args);
        info.Environment[DesktopGame.FirstFrameMarkVariable] = "1";
        double cpu = ProcessCpu.Children();
        long start = Stopwatch.GetTimestamp();
        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"{dll} did not start.");
        _ = process.StandardError.ReadToEndAsync();
        double wall = double.NaN;
        for (string? line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
            if (double.IsNaN(wall) && line == DesktopGame.FirstFrameMark) wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        process.WaitForExit();
        if (process.ExitCode != 0 || double.IsNaN(wall)) throw new InvalidOperationException($"{Path.GetFileName(dll)} ended with exit code {process.ExitCode} before showing a frame.");
        return (wall, (ProcessCpu.Children() - cpu) * 1000.0);
    }
}
