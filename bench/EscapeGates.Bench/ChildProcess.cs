using System.Diagnostics;

namespace EscapeGates.Bench;

/// <summary>The bench or the game run again as a child process.</summary>
public static class ChildProcess
{
    public static string BenchDll => Path.Combine(AppContext.BaseDirectory, "EscapeGates.Bench.dll");

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "EscapeGates.Desktop.dll");

    /// <summary>An assembly run by the dotnet host, or a program of its own (a download's executable).</summary>
    public static ProcessStartInfo Info(string program, IEnumerable<string> args)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (assembly) info.ArgumentList.Add(program);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return info;
    }

    /// <summary>Runs the bench with <paramref name="args"/> to its end and returns what it printed; a failure throws with its errors.</summary>
    public static string RunBench(IEnumerable<string> args)
    {
        using Process process = Process.Start(Info(BenchDll, args)) ?? throw new InvalidOperationException("The bench did not start again.");
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"The bench's child ended with exit code {process.ExitCode}: {errors.Result}");
        return output;
    }
}
