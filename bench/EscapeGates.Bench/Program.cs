/*
 * Reads the command line, runs the chosen benchmarks in a fixed order and prints each report to
 * standard output. Main first answers a few special argument lists, then parses options into
 * locals, and then takes one of three routes: sound, soak, or the headless and window figures.
 * Sound and soak return at once, so the parts asked for beside them don't run. On the third route
 * the ratios gather in one Goals object that is reported last, while the pixel and contrast checks
 * decide the exit code. The code is 0 on success, 1 when a check or the soak bound fails, and 2
 * when an option is not understood.
 */
using System.Globalization;
using EscapeGates.Game;

namespace EscapeGates.Bench;

/// <summary>
/// Prints the game's performance figures as markdown tables.
/// usage: EscapeGates.Bench [--levels FIRST-LAST] [--frames N] [--window] [--fill-levels 1,14,29] [--rounds N] [--pixels DIR] [--download DIR] [--part frames|firststart|memory|startup|pixels|contrast]... | --soak MINUTES [--seed N] [--managed-limit MB] [--samples FILE] | --sound [--rounds N]
/// (--part picks window figures and leaves out the headless ones; --download DIR times the start-up of the download in DIR, tools/dist.sh's, rather than the program as built.) The exit code is 1 when the pixel check finds a pixel that differs or a text falls short of its contrast.
/// </summary>
public static class Program
{
    private const string Usage = "usage: EscapeGates.Bench [--levels FIRST-LAST] [--frames N] [--window] [--fill-levels 1,14,29] [--rounds N] [--pixels DIR] [--download DIR] [--part frames|firststart|memory|startup|pixels|contrast]... | --soak MINUTES [--seed N] [--managed-limit MB] [--samples FILE] | --sound [--rounds N]";

    /// <summary>
    /// The names --part accepts. Each must match the string given to Wanted in Main: a name added
    /// here alone would be accepted and run nothing.
    /// </summary>
    private static readonly string[] Parts = ["frames", "firststart", "memory", "startup", "pixels", "contrast"];

    // The memory figure: this level's title view, read this long after the start.
    private const int MemoryLevel = 14;
    private const double MemorySeconds = 25;

    public static int Main(string[] args)
    {
        // These patterns match the whole argument list, so one extra argument sends the call on to
        // the option loop below.
        switch (args)
        {
            case [StartupBench.BareWindowOption]: return StartupBench.BareWindow();
            case [FirstStartBench.ChildOption]: return FirstStartBench.Child(paced: true);
            case [FirstStartBench.ChildOption, FirstStartBench.UncappedOption]: return FirstStartBench.Child(paced: false);
            case [MemoryBench.PlainProgramOption, string level]: return MemoryBench.PlainProgram(int.Parse(level, CultureInfo.InvariantCulture));
        }
        IReadOnlyList<int> levels = Enumerable.Range(1, Master.FINAL_LEVEL).ToArray();
        IReadOnlyList<int> fillLevels = [1, 14, 29];
        int frames = 300;
        int rounds = 5;
        bool window = false;
        string? pixels = null;
        string? download = null;
        // Empty means no --part was given, which later selects everything. As a set it also makes
        // a repeated part run once.
        var parts = new HashSet<string>();
        double? soakMinutes = null;
        bool sound = false;
        int seed = 1;
        double? managedLimit = null;
        string? samplesFile = null;
        // An option that takes a value matches only if another argument follows, and ++i steps
        // over that value. A trailing "--frames" therefore falls to the default case: usage and
        // exit code 2. A value that is present but not a number throws from Parse instead.
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length: levels = ParseLevels(args[++i]); break;
                case "--fill-levels" when i + 1 < args.Length: fillLevels = ParseLevels(args[++i]); break;
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--pixels" when i + 1 < args.Length: pixels = args[++i]; break;
                case "--download" when i + 1 < args.Length: download = args[++i]; break;
                case "--window": window = true; break;
                // An unknown part name fails the guard and ends in the usage text. Naming a part
                // also turns the window figures on, so --window isn't needed beside it.
                case "--part" when i + 1 < args.Length && Parts.Contains(args[i + 1]): parts.Add(args[++i]); window = true; break;
                case "--soak" when i + 1 < args.Length: soakMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--sound": sound = true; break;
                case "--samples" when i + 1 < args.Length: samplesFile = args[++i]; break;
                case "--managed-limit" when i + 1 < args.Length: managedLimit = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // Tested before soak, so sound wins when both are given. Of the parsed options only the
        // rounds reach it.
        if (sound)
        {
            Console.WriteLine(SoundBench.Run(rounds));
            return 0;
        }
        if (soakMinutes is double minutes)
        {
            (string report, double managedGrowth) = SoakBench.Run(minutes, seed, samplesFile);
            Console.WriteLine(report);
            // Without --managed-limit the growth is only reported and can't fail the run.
            if (managedLimit is not double limit) return 0;
            // CI's check: the managed heap may move within the bound after the warm-up, never grow past it.
            bool within = managedGrowth <= limit;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: the managed heap grew {managedGrowth:F2} MB after the warm-up; the bound is {limit:F2} MB: {(within ? "within" : "over")}."));
            return within ? 0 : 1;
        }
        // With no options only the headless tables print; --window alone adds all the window
        // parts; "--part frames" skips the headless tables and runs just that part.
        bool all = parts.Count == 0;
        if (all) Console.WriteLine(HeadlessBench.Run(levels, frames));
        if (!window) return 0;
        bool Wanted(string part) => all || parts.Contains(part);
        var goals = new Goals();
        if (Wanted("frames"))
        {
            WindowBench.Results results = WindowBench.Run(levels, fillLevels, rounds, framesPerRound: 20);
            Console.WriteLine(WindowBench.Report(results));
            goals.AddWindow(results);
        }
        if (Wanted("firststart"))
        {
            FirstStartBench.Outcome first = FirstStartBench.Run(rounds);
            Console.WriteLine(first.Report);
            goals.Add("Worst frame of the first level start ÷ steady", first.Ratio, $"{first.Ratio:F2}", 1.5);
        }
        if (Wanted("memory"))
        {
            MemoryBench.Outcome memory = MemoryBench.Run(MemoryLevel, MemorySeconds, rounds: 3);
            Console.WriteLine(memory.Report);
            goals.Add($"Resident memory ÷ plain raylib program, level {MemoryLevel} after {MemorySeconds:0} s", memory.Ratio, $"{memory.Ratio:F2}", 1.25);
        }
        if (Wanted("startup"))
        {
            // The download folder is made absolute against the current directory, so the program's
            // path no longer depends on where it is later started from.
            string program = download is null ? ChildProcess.GameDll : Path.GetFullPath(Path.Combine(download, OperatingSystem.IsWindows() ? "EscapeGates.exe" : "EscapeGates"));
            // At least nine rounds: the default of 5 becomes 9, while --rounds 12 stays 12.
            StartupBench.Outcome startup = StartupBench.Run(Math.Max(9, rounds), program);
            Console.WriteLine(startup.Report);
            goals.Add("Start-up to the first shown frame ÷ bare raylib window, wall", startup.WallRatio, $"{startup.WallRatio:F2}", 1.15);
            goals.Add("Start-up to the first shown frame ÷ bare raylib window, CPU", startup.CpuRatio, $"{startup.CpuRatio:F2}", 1.5);
        }
        // Kept in a variable rather than returned at the first failure, so the contrast check
        // still runs after differing pixels. Nothing sets it back to 0.
        int exit = 0;
        if (Wanted("pixels"))
        {
            PixelCheck.Outcome check = PixelRun(levels, pixels);
            Console.WriteLine(check.Report);
            if (check.DifferingPixels > 0)
            {
                Console.Error.WriteLine($"EscapeGates.Bench: the pixel check found {check.DifferingPixels} pixels that differ.");
                exit = 1;
            }
        }
        if (Wanted("contrast"))
        {
            (string report, int failures) = InWindowOfItsOwn("EscapeGates contrast check", () => ContrastCheck.Run(levels));
            Console.WriteLine(report);
            if (failures > 0) exit = 1;
        }
        // The picture checks alone have no goals to report.
        if (!parts.IsSubsetOf(["pixels", "contrast"]) || all) Console.WriteLine(goals.Report());
        return exit;
    }

    private static PixelCheck.Outcome PixelRun(IReadOnlyList<int> levels, string? folder) =>
        InWindowOfItsOwn("EscapeGates pixel check", () => PixelCheck.Run(levels, folder));

    // The picture checks need a GL context of their own; the figures' windows are closed by now.
    private static T InWindowOfItsOwn<T>(string title, Func<T> check)
    {
        // Set before InitWindow, whose informational log lines would otherwise mix with the
        // printed tables.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(WindowBench.Width, WindowBench.Height, title);
        try
        {
            // The finally block closes the window before the caller gets the result, so the result
            // must not hold textures or other GL resources.
            return check();
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    // "1-12", "5" or "1,14,29".
    private static int[] ParseLevels(string text) =>
        text.Split(',').SelectMany(static part =>
        {
            // Without a dash the array has one element, so both ends are the same number: "5"
            // gives 5 to 5, a count of 1.
            string[] ends = part.Split('-');
            int from = int.Parse(ends[0], CultureInfo.InvariantCulture);
            int to = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            // The second argument is a count, hence the + 1: "3-5" gives 3 numbers from 3. Ends
            // reversed by more than one, such as "5-3", give a negative count and throw. Order and
            // duplicates are kept across commas, so "3,1-3" yields 3, 1, 2, 3.
            return Enumerable.Range(from, to - from + 1);
        }).ToArray();
}
