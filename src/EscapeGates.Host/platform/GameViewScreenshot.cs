using System.Globalization;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// Stores a PNG of the game view (without the host's overlays) in the save service's "screens", named by date
/// and time, and tells the player in the window that it was taken, or that the folder has grown large.
/// </summary>
public static class GameViewScreenshot
{
    // Long enough to read a folder's path.
    private const float SavedNoteSeconds = 3.5f;
    private const float SizeNoteSeconds = 6f;

    public static void Store(GameViewPicture target, NoticeOverlay notice, ScreenshotFolderWatch watch)
    {
        DataManager? store = DataManager.dinstance;
        if (store is null || !store.IsAlive || !DataManager.IsEnabled)
        {
            Console.Error.WriteLine("EscapeGates: the picture store is not ready yet; no screenshot taken.");
            return;
        }
        if (!store.ScreenshotDirectoryExists())
        {
            notice.Show("Screenshots are off: the screenshot folder cannot be used.", SavedNoteSeconds);
            return;
        }
        string name = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture) + ".png";
        var picture = new PngSnapshot(target.EncodePng());
        // The picture is written within this call; the folder's size then includes it.
        store.StartSequence(store.SaveImageFile(picture, name));
        string path = Path.Combine(store.PhotoDirPath, name);
        Console.WriteLine($"EscapeGates: screenshot {path}");
        long folderBytes = store.GetImageFileInfo()?.Sum(static f => f.Length) ?? 0;
        if (watch.After(folderBytes, store.PhotoDirPath) is string grown)
        {
            Console.WriteLine("EscapeGates: " + grown);
            notice.Show(grown, SizeNoteSeconds);
        }
        else
        {
            notice.Show(File.Exists(path) ? SavedNote(name, store.PhotoDirPath) : "The screenshot could not be saved.", SavedNoteSeconds);
        }
    }

    /// <summary>The note for a picture taken: its file and the folder it is in (the home folder as ~, but on Windows).</summary>
    public static string SavedNote(string name, string folder, string? home = null)
    {
        home ??= OperatingSystem.IsWindows() ? "" : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string shown = home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)) ? "~" + folder[home.Length..] : folder;
        return $"Screenshot saved: {name}\nin the folder {shown}";
    }
}
