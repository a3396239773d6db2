using System.Globalization;

namespace EscapeGates.Bench;

/// <summary>
/// Prints the game's performance figures as markdown tables.
/// usage: EscapeGates.Bench [--levels 1-34] [--frames N] [--window] [--window-levels 1,14,29] [--rounds N] [--all-rounds N] [--pixels DIR] [--part frames|startup|pixels]... | --soak MINUTES [--seed N] [--managed-limit MB] [--samples FILE]
/// (--part picks window figures and leaves out the headless ones.)
/// </summary>
public static class Program
{
    private const string Usage = "usage: EscapeGates.Bench [--levels 1-34] [--frames N] [--window] [--window-levels 1,14,29] [--rounds N] [--all-rounds N] [--pixels DIR] [--part frames|startup|pixels]... | --soak MINUTES [--seed N] [--managed-limit MB] [--samples FILE]";

    public static int Main(string[] args)
    {
        if (args is [StartupBench.BareWindowOption]) return StartupBench.BareWindow();
        IReadOnlyList<int> levels = Enumerable.Range(1, 34).ToArray();
        IReadOnlyList<int> windowLevels = [1, 14, 29];
        int frames = 300;
        int rounds = 9;
        int? allRounds = null;
        bool window = false;
        string? pixels = null;
        var parts = new HashSet<string>();
        double? soakMinutes = null;
        int seed = 1;
        double? managedLimit = null;
        string? samplesFile = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length: levels = ParseLevels(args[++i]); break;
                case "--window-levels" when i + 1 < args.Length: windowLevels = ParseLevels(args[++i]); break;
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds" when i + 1 < args.Length: rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--all-rounds" when i + 1 < args.Length: allRounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--pixels" when i + 1 < args.Length: pixels = args[++i]; break;
                case "--window": window = true; break;
                case "--part" when i + 1 < args.Length && args[i + 1] is "frames" or "startup" or "pixels": parts.Add(args[++i]); window = true; break;
                case "--soak" when i + 1 < args.Length: soakMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--samples" when i + 1 < args.Length: samplesFile = args[++i]; break;
                case "--managed-limit" when i + 1 < args.Length: managedLimit = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (soakMinutes is double minutes)
        {
            (string report, double managedGrowth) = SoakBench.Run(minutes, seed, samplesFile);
            Console.WriteLine(report);
            if (managedLimit is not double limit) return 0;
            // CI's check: the managed heap may move within the bound after the warm-up, never grow past it.
            bool within = managedGrowth <= limit;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: the managed heap grew {managedGrowth:F2} MB after the warm-up; the bound is {limit:F2} MB: {(within ? "within" : "over")}."));
            return within ? 0 : 1;
        }
        bool all = parts.Count == 0;
        if (all) Console.WriteLine(HeadlessBench.Run(levels, frames));
        if (!window) return 0;
        if (all || parts.Contains("frames")) Console.WriteLine(WindowBench.Run(windowLevels, levels, rounds, allRounds ?? Math.Max(3, rounds / 3), framesPerRound: 20));
        if (all || parts.Contains("startup")) Console.WriteLine(StartupBench.Run(rounds));
        if (all || parts.Contains("pixels")) Console.WriteLine(PixelRun(levels, pixels));
        return 0;
    }

    // The pixel check needs a GL context of its own; the figures' windows are closed by now.
    private static string PixelRun(IReadOnlyList<int> levels, string? folder)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, "EscapeGates pixel check");
        try
        {
            return PixelCheck.Run(levels, [1f, 2f], folder);
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    // "1-34", "5" or "1,14,29".
    private static int[] ParseLevels(string text) =>
        text.Split(',').SelectMany(static part =>
        {
            string[] ends = part.Split('-');
            int from = int.Parse(ends[0], CultureInfo.InvariantCulture);
            int to = int.Parse(ends[^1], CultureInfo.InvariantCulture);
            return Enumerable.Range(from, to - from + 1);
        }).ToArray();
}
