using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Logging behind the debug switches, and the right-angle snap of the dice.</summary>
public abstract class Common
{
    private const string Prefix = "ABC123:";

    /// <summary>Where <see cref="Log"/> writes; the process's standard output unless a test redirects it.</summary>
    internal static TextWriter StandardOutput { get; set; } = Console.Out;

    /// <summary>Where <see cref="PrintError"/> writes; the process's standard error unless a test redirects it.</summary>
    internal static TextWriter StandardError { get; set; } = Console.Error;

    [StaticReset]
    private static void ResetStatics()
    {
        StandardOutput = Console.Out;
        StandardError = Console.Error;
    }

    public static void Log(string str)
    {
        if (Master.DEBUG_LOG1_SHOW) StandardOutput.WriteLine(Prefix + str);
    }

    public static void Log3(string str)
    {
        if (Master.DEBUG_LOG3_SHOW) Master.RunningEngine?.DebugLog.Write(Prefix + str);
    }

    public static void Log4(string str)
    {
        if (Master.DEBUG_LOG4_SHOW) Master.RunningEngine?.DebugLog.Write(Prefix + str);
    }

    /// <summary>Writes a line to standard output in every build (the file routines' failures, the ad service's foreground notes).</summary>
    public static void Print(string line) => StandardOutput.WriteLine(line);

    /// <summary>Tells the player on standard error, in every build, why something of theirs could not be used.</summary>
    public static void PrintError(string line) => StandardError.WriteLine("EscapeGates: " + line);

    /// <summary>Snaps an angle near a multiple of 90 degrees to it; only a remainder of 80 or more rounds up.</summary>
    public static float Round90(float angle)
    {
        if (angle >= -10f && angle <= 10f) return 0f;
        int n = (int)angle;
        int m = Math.Abs(n);
        int q = m / 90;
        int r = m % 90;
        if (r >= 80) q++;
        return angle > 0f ? q * 90f : -q * 90f;
    }
}
