using EscapeGates.Game;

namespace EscapeGates.Desktop;

/// <summary>Checks the --screenshot path before the window opens, so a bad one is reported at once, not when the run ends.</summary>
public static class ScreenshotTarget
{
    /// <summary>What is wrong with <paramref name="path"/> as the place of the last frame's picture, or null when it can be written there.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({e.Message})";
        }
        string? folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder)) return $"the folder of {full} does not exist";
        SaveFileKind kind = SaveFileSystem.KindOf(full);
        // The picture replaces a file of that name, as asked; anything else there is left alone.
        return kind is SaveFileKind.Missing or SaveFileKind.RegularFile ? null : $"{full} is {SaveFileSystem.Describe(kind)}, not a file the picture can replace";
    }
}
