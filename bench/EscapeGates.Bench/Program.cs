using System.Globalization;

namespace EscapeGates.Bench;

/// <summary>
/// Prints the game's performance figures as markdown tables.
/// usage: EscapeGates.Bench [--levels 1-34] [--frames N] [--window] [--window-levels 1,14,29] | --soak MINUTES [--seed N]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        IReadOnlyList<int> levels = Enumerable.Range(1, 34).ToArray();
        IReadOnlyList<int> windowLevels = [1, 14, 29];
        int frames = 300;
        bool window = false;
        double? soakMinutes = null;
        int seed = 1;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length: levels = ParseLevels(args[++i]); break;
                case "--window-levels" when i + 1 < args.Length: windowLevels = ParseLevels(args[++i]); break;
                case "--frames" when i + 1 < args.Length: frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--window": window = true; break;
                case "--soak" when i + 1 < args.Length: soakMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine("usage: EscapeGates.Bench [--levels 1-34] [--frames N] [--window] [--window-levels 1,14,29] | --soak MINUTES [--seed N]");
                    return 2;
            }
        }
        if (soakMinutes is double minutes)
        {
            Console.WriteLine(SoakBench.Run(minutes, seed));
            return 0;
        }
        Console.WriteLine(HeadlessBench.Run(levels, frames));
        if (window) Console.WriteLine(WindowBench.Run(windowLevels, frames));
        return 0;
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
