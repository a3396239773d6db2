namespace EscapeGates.Host;

/// <summary>
/// Tells the player when the screenshot folder has grown past another <see cref="StepBytes"/>: once per step,
/// never for each picture. The game deletes nothing there; the player decides what to keep.
/// </summary>
public sealed class ScreenshotFolderWatch
{
    public const long StepBytes = 100L * 1024 * 1024;

    private long _toldSteps;

    /// <summary>After a picture is stored: the text to show when the folder, now <paramref name="folderBytes"/> large, has passed a step not told yet; otherwise none.</summary>
    public string? After(long folderBytes, string folder)
    {
        long steps = folderBytes / StepBytes;
        if (steps <= _toldSteps) return null;
        _toldSteps = steps;
        return $"Your screenshots now take {folderBytes / (1024 * 1024)} MB in {folder}. Nothing is deleted; remove the ones you do not need there.";
    }
}
