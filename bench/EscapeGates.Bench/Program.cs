using System.Globalization;

namespace EscapeGates.Bench;

/// <summary>
/// Prints the game's performance figures as markdown tables.
/// usage: EscapeGates.Bench [--levels 1-34] [--frames N] [--window] [--window-levels 1,14,29] [--rounds N] [--all-rounds N] [--pixels DIR] [--part frames|startup|pixels|contrast]... | --soak MINUTES [--seed N] | --sound [--rounds N]
/// (--part picks window figures and leaves out the headless ones.)
/// </summary>
public static class Program
{
    private const string Usage = "usage: EscapeGates.Bench [--levels 1-34] [--frames N] [--window] [--window-levels 1,14,29] [--rounds N] [--all-rounds N] [--pixels DIR] [--part frames|startup|pixels|contrast]... | --soak MINUTES [--seed N] | --sound [--rounds N]";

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
        bool sound = false;
        int seed = 1;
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
                case "--part" when i + 1 < args.Length && args[i + 1] is "frames" or "startup" or "pixels" or "contrast": parts.Add(args[++i]); window = true; break;
                case "--soak" when i + 1 < args.Length: soakMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--sound": sound = true; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (sound)
        {
            Console.WriteLine(SoundBench.Run(rounds));
            return 0;
        }
        if (soakMinutes is double minutes)
        {
            Console.WriteLine(SoakBench.Run(minutes, seed));
            return 0;
        }
        bool all = parts.Count == 0;
        if (all) Console.WriteLine(HeadlessBench.Run(levels, frames));
        if (!window) return 0;
        if (all || parts.Contains("frames")) Console.WriteLine(WindowBench.Run(windowLevels, levels, rounds, allRounds ?? Math.Max(3, rounds / 3), framesPerRound: 20));
        if (all || parts.Contains("startup")) Console.WriteLine(StartupBench.Run(rounds));
        if (all || parts.Contains("pixels")) Console.WriteLine(PixelRun(levels, pixels));
        if (all || parts.Contains("contrast")) return ContrastRun(levels);
        return 0;
    }

    private static string PixelRun(IReadOnlyList<int> levels, string? folder) =>
        InWindowOfItsOwn("EscapeGates pixel check", () => PixelCheck.Run(levels, [1f, 2f], folder));

    // A text short of its ratio fails the run.
    private static int ContrastRun(IReadOnlyList<int> levels)
    {
        (string report, int failures) = InWindowOfItsOwn("EscapeGates contrast check", () => ContrastCheck.Run(levels));
        Console.WriteLine(report);
        return failures == 0 ? 0 : 1;
    }

    // The picture checks need a GL context of their own; the figures' windows are closed by now.
    private static T InWindowOfItsOwn<T>(string title, Func<T> check)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(540, 960, title);
        try
        {
            return check();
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
