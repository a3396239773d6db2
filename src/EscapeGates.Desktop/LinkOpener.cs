using System.Diagnostics;

namespace EscapeGates.Desktop;

/// <summary>Hands an https address to the system's opener as one argument, never through a shell.</summary>
public static class LinkOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an https address; returns whether an opener was started.</summary>
    public static bool Open(string url)
    {
        if (!IsHttps(url))
        {
            Console.Error.WriteLine("EscapeGates: not opening a link that is not an https address.");
            return false;
        }
        var start = new ProcessStartInfo { UseShellExecute = false };
        // explorer.exe hands an address to the default browser without a command interpreter in between.
        start.FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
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

    /// <summary>An absolute https address without spaces or user information.</summary>
    public static bool IsHttps(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.UserInfo.Length == 0
        && !url.Any(char.IsWhiteSpace);
}
