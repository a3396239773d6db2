using System.Diagnostics;
using System.Globalization;
using System.Text;
using EscapeGates.Desktop;
using EscapeGates.Game;
using EscapeGates.Testing;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// Resident memory: the shipped program on a level's title view against a plain raylib program drawing
/// the same level's scene (the bench as a child with <see cref="PlainProgramOption"/>), each a new process
/// read after the same time, alternated in rounds; beside it, from outside, the CPU each used over the
/// last part of that time, both at 30 frames a second.
/// </summary>
public static class MemoryBench
{
    public const string PlainProgramOption = "--plain-program";

    public sealed record Outcome(string Report, double Ratio);

    // The CPU is read from this long after the start, past the boot and the fade-in.
    private const double SteadyFrom = 5;

    private readonly record struct Reading(double ResidentMb, double CpuSeconds);

    public static Outcome Run(int level, double seconds, int rounds)
    {
        string data = Path.Combine(Path.GetTempPath(), "escapegates-memory-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var games = new List<double>();
        var plains = new List<double>();
        var ratios = new List<double>();
        var gameCpu = new List<double>();
        var plainCpu = new List<double>();
        var cpuRatios = new List<double>();
        try
        {
            Seed(data, level);
            string levelText = level.ToString(CultureInfo.InvariantCulture);
            for (int r = 0; r < rounds; r++)
            {
                Reading g = default, p = default;
                foreach (bool game in r % 2 == 0 ? new[] { true, false } : [false, true])
                {
                    if (game) g = ResidentAfter(ChildProcess.Info(ChildProcess.GameDll, ["--data-dir", data, "--offline", "--level", levelText]), seconds);
                    else p = ResidentAfter(ChildProcess.Info(ChildProcess.BenchDll, [PlainProgramOption, levelText]), seconds);
                }
                games.Add(g.ResidentMb);
                plains.Add(p.ResidentMb);
                ratios.Add(g.ResidentMb / p.ResidentMb);
                gameCpu.Add(g.CpuSeconds);
                plainCpu.Add(p.CpuSeconds);
                cpuRatios.Add(g.CpuSeconds / p.CpuSeconds);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var report = new StringBuilder();
        report.AppendLine($"Resident memory (VmRSS) {seconds:0} s after the start on level {level}'s title view, {rounds} rounds alternating, each a new process:");
        report.AppendLine();
        report.AppendLine("| The game | Plain raylib program | Ratio (median of per-round ratios) |");
        report.AppendLine("|---:|---:|---:|");
        report.AppendLine($"| {Measure.Median(games):F0} MB | {Measure.Median(plains):F0} MB | {Measure.Median(ratios):F2} |");
        report.AppendLine();
        report.AppendLine($"The same processes' CPU from {SteadyFrom:0} s to {seconds:0} s (/proc/PID/stat, every thread), both at 30 frames a second (the plain program draws no UI):");
        report.AppendLine();
        report.AppendLine("| The game | Plain raylib program | Ratio (median of per-round ratios) |");
        report.AppendLine("|---:|---:|---:|");
        report.AppendLine($"| {Measure.Median(gameCpu):F1} s | {Measure.Median(plainCpu):F1} s | {Measure.Median(cpuRatios):F2} |");
        return new Outcome(report.ToString(), Measure.Median(ratios));
    }

    /// <summary>The plain side: the level's scene drawn straight into the same window at 30 frames a second until it is ended.</summary>
    public static int PlainProgram(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowBench.Width, WindowBench.Height, "EscapeGates");
        Raylib.SetTargetFPS(30);
        try
        {
            using var plain = new PlainScenePass();
            float aspect = game.Engine.Screen.Width / (float)game.Engine.Screen.Height;
            while (!Raylib.WindowShouldClose())
            {
                game.Step();
                Raylib.BeginDrawing();
                plain.DrawScene(game.Engine, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), aspect);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    // Every level open, the level to start on chosen, consent on record: the game starts as a returning player's.
    private static void Seed(string data, int level)
    {
        GameSettings settings = DesktopSettings.Load(AppContext.BaseDirectory).Game;
        var image = new byte[256];
        image[2] = (byte)(level - 1);
        image[3] = Master.FINAL_LEVEL - 1;
        File.WriteAllBytes(Path.Combine(data, DataManager.SAVE_FILENAME), SaveFileCodec.Encrypt(image, settings));
        File.WriteAllText(Path.Combine(data, DesktopConsentSdk.ChoiceFileName), "consent\n");
    }

    private static Reading ResidentAfter(ProcessStartInfo info, double seconds)
    {
        using Process process = Process.Start(info) ?? throw new InvalidOperationException($"{info.ArgumentList[0]} did not start.");
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            string name = Path.GetFileName(info.ArgumentList[0]);
            if (process.WaitForExit(TimeSpan.FromSeconds(SteadyFrom))) throw new InvalidOperationException($"{name} ended early with exit code {process.ExitCode}.");
            double cpu = CpuSeconds(process.Id);
            if (process.WaitForExit(TimeSpan.FromSeconds(seconds - SteadyFrom))) throw new InvalidOperationException($"{name} ended early with exit code {process.ExitCode}.");
            return new Reading(ResidentMb(process.Id), CpuSeconds(process.Id) - cpu);
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    // utime and stime, the 14th and 15th fields of /proc/PID/stat, in clock ticks (100 a second on Linux);
    // the fields are counted after the name in parentheses, which may hold spaces.
    private static double CpuSeconds(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static double ResidentMb(int pid)
    {
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        throw new InvalidOperationException("No VmRSS line.");
    }
}
