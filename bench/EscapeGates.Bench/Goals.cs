/*
 * Collects measured figures beside their upper bounds and prints them as a Markdown table. Add
 * appends one row, and AddWindow derives several rows from a window run through it, some by way of
 * AddHighest. All of them fill the same list, which Report reads in order without clearing, so
 * figures have to be added before the report is taken.
 */
using System.Text;

namespace EscapeGates.Bench;

/// <summary>The frame-cost goals, each beside the figure this run measured and how far it is from it.</summary>
public sealed class Goals
{
    private readonly List<(string Figure, double Value, string Detail, double Bound)> _rows = new();

    /// <summary>
    /// The detail is the text shown under "This run"; the value is not printed itself but compared
    /// with the bound, so the two must describe the same measurement.
    /// </summary>
    public void Add(string figure, double value, string detail, double bound) => _rows.Add((figure, value, detail, bound));

    public void AddWindow(WindowBench.Results results)
    {
        IReadOnlyList<WindowBench.LevelFigures> levels = results.Levels;
        // A run may hold no level figures or no fill figures; that group's rows are then left out,
        // since a maximum needs at least one element.
        if (levels.Count > 0)
        {
            AddHighest("Steady frame ÷ floor, title view", levels, static f => f.Title.PerFloorCpu, 1.5);
            AddHighest("Steady frame ÷ floor, zoomed view", levels, static f => f.Zoomed.PerFloorCpu, 1.5);
            AddHighest("Steady frame ÷ plain pass, title view", levels, static f => f.Title.PerPlainCpu, 0.6);
            AddHighest("Steady frame ÷ plain pass, zoomed view", levels, static f => f.Zoomed.PerPlainCpu, 0.3);
            AddHighest("Worst frame of a level switch ÷ steady", levels, static f => f.WorstStartRatio, 1.3);
            double bytes = levels.Max(static f => Math.Max(f.Title.BytesPerFrame, f.Zoomed.BytesPerFrame));
            Add("Bytes allocated a frame (highest)", bytes, $"{bytes:0.##} B", 0);
        }
        if (results.Fill.Count > 0)
        {
            WindowBench.FillFigures worst = results.Fill.MaxBy(static f => f.CpuRatio)!;
            Add("Fill mode 1920 × 1080 ÷ 540 × 960 frame", worst.CpuRatio, $"{worst.CpuRatio:F2} (level {worst.Level})", 1.3);
        }
    }

    /// <summary>
    /// The level with the highest value stands for the whole run, and the median in the detail
    /// shows whether it is an outlier. The list must not be empty.
    /// </summary>
    private void AddHighest(string figure, IReadOnlyList<WindowBench.LevelFigures> levels, Func<WindowBench.LevelFigures, double> value, double bound)
    {
        WindowBench.LevelFigures worst = levels.MaxBy(value)!;
        double median = Measure.Median(levels.Select(value));
        Add(figure, value(worst), $"{value(worst):F2} (level {worst.Level}; median {median:F2})", bound);
    }

    public string Report()
    {
        var report = new StringBuilder();
        report.AppendLine("Goals (process CPU unless named; the highest over the levels measured):");
        report.AppendLine();
        report.AppendLine("| Figure | This run | Goal | Distance |");
        report.AppendLine("|---|---:|---:|---|");
        foreach ((string figure, double value, string detail, double bound) in _rows)
        {
            // A value equal to its bound is met. A bound of 0 allows no ratio, so a miss there
            // reads "over"; otherwise 1.8 against 1.5 reads "1.20 × the goal".
            string distance = value <= bound ? "met" : bound == 0 ? "over" : $"{value / bound:F2} × the goal";
            report.AppendLine($"| {figure} | {detail} | ≤ {bound:0.##} | {distance} |");
        }
        return report.ToString();
    }
}
