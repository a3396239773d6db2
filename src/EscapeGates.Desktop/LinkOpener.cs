using System.Diagnostics;
using EscapeGates.Game;

namespace EscapeGates.Desktop;

/// <summary>
/// Hands a link to the system's opener as one argument, never through a shell. The opener is found by its
/// absolute path only (the absolute folders of PATH, or Windows' own folder), never in the program's folder
/// or the current directory, where anyone could have put a program of that name.
/// </summary>
public static class LinkOpener
{
    /// <summary>Opens <paramref name="url"/> when it passes <see cref="LinkAddress"/>; returns whether an opener was started.</summary>
    public static bool Open(string url)
    {
        if (!LinkAddress.IsAcceptable(url))
        {
            Console.Error.WriteLine("EscapeGates: not opening a link that is not a plain https address.");
            return false;
        }
        string? opener = FindOpener(Environment.GetEnvironmentVariable("PATH"));
        if (opener is null)
        {
            Console.Error.WriteLine($"EscapeGates: no program to open links was found ({OpenerName} in a folder of PATH); the link is not opened.");
            return false;
        }
        var start = new ProcessStartInfo { FileName = opener, UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"EscapeGates: could not open the link: {e.Message}");
            return false;
        }
    }

    private static string OpenerName => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The opener's absolute path: Windows' own explorer.exe, elsewhere the first executable file of that name in an absolute folder of <paramref name="pathVariable"/>.</summary>
    public static string? FindOpener(string? pathVariable)
    {
        if (OperatingSystem.IsWindows())
        {
            // explorer.exe hands an address to the default browser without a command interpreter in between.
            string explorer = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), OpenerName);
            return File.Exists(explorer) ? explorer : null;
        }
        return FindOnPath(OpenerName, pathVariable);
    }

    /// <summary>The first executable regular file named <paramref name="name"/> in the absolute folders of <paramref name="pathVariable"/>; relative and empty entries are skipped.</summary>
    public static string? FindOnPath(string name, string? pathVariable)
    {
        foreach (string folder in (pathVariable ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (SaveFileSystem.KindOf(candidate) is not (SaveFileKind.RegularFile or SaveFileKind.SymbolicLink) || !File.Exists(candidate)) continue;
            if (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0)
                return candidate;
        }
        return null;
    }
}
