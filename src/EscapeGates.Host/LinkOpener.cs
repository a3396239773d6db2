using System.Diagnostics;
using EscapeGates.Game;

namespace EscapeGates.Host;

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

    /// <summary>
    /// The first executable regular file named <paramref name="name"/> (or a link to one) in the absolute folders of
    /// <paramref name="pathVariable"/>; relative and empty entries are skipped, and so is anything that cannot be looked
    /// at (a link to nowhere, a loop of links, a folder without the right to look in), and the search goes on.
    /// </summary>
    public static string? FindOnPath(string name, string? pathVariable)
    {
        foreach (string folder in (pathVariable ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            SaveFileKind kind = SaveFileSystem.KindOf(path);
            if (kind == SaveFileKind.SymbolicLink)
            {
                FileSystemInfo? target = File.ResolveLinkTarget(path, returnFinalTarget: true);
                kind = target is null ? SaveFileKind.Missing : SaveFileSystem.KindOf(target.FullName);
            }
            if (kind != SaveFileKind.RegularFile) return false;
            return OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
