using System.Diagnostics;

namespace EscapeGates.Bench;

/// <summary>One reading of the soak: resident and managed memory, collections so far and the process's CPU time.</summary>
public sealed record SoakSample(double Seconds, int Frames, int LevelLoads, int Screenshots, double ResidentMb, double AnonymousMb, double ManagedMb, double HeapSizeMb, int Gen0, int Gen1, int Gen2, double CpuSeconds)
{
    private const double Mb = 1024.0 * 1024.0;

    public const string CsvHeader = "seconds,frames,level_loads,screenshots,rss_mb,rss_anon_mb,managed_mb,gc_heap_mb,gen0,gen1,gen2,cpu_s";

    public string ToCsv() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Seconds:F1},{Frames},{LevelLoads},{Screenshots},{ResidentMb:F2},{AnonymousMb:F2},{ManagedMb:F3},{HeapSizeMb:F3},{Gen0},{Gen1},{Gen2},{CpuSeconds:F1}");

    public static SoakSample Take(double seconds, int frames, int levelLoads, int screenshots)
    {
        using Process self = Process.GetCurrentProcess();
        GCMemoryInfo info = GC.GetGCMemoryInfo();
        return new SoakSample(
            seconds, frames, levelLoads, screenshots,
            self.WorkingSet64 / Mb,
            AnonymousResidentKb() / 1024.0,
            GC.GetTotalMemory(forceFullCollection: false) / Mb,
            info.HeapSizeBytes / Mb,
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            // Counts every thread of the process, Mesa's rasteriser threads included.
            self.TotalProcessorTime.TotalSeconds);
    }

    // The resident memory not backed by files (heaps, textures in system memory), from /proc on Linux; 0 elsewhere.
    private static long AnonymousResidentKb()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return 0;
        foreach (string line in File.ReadLines(status))
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
                return long.Parse(line["RssAnon:".Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        return 0;
    }
}
