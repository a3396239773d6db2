using System.Globalization;
using EscapeGates.Game;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>Stores a PNG of the game view (without the host's overlays) in the save service's "screens", named by date and time.</summary>
public static class GameViewScreenshot
{
    public static void Store(RenderTexture2D target)
    {
        DataManager? store = DataManager.dinstance;
        if (store is null || !store.IsAlive || !DataManager.IsEnabled)
        {
            Console.Error.WriteLine("EscapeGates: the picture store is not ready yet; no screenshot taken.");
            return;
        }
        string name = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture) + ".png";
        var picture = new PngSnapshot(GameWindow.EncodeGameView(target));
        store.StartSequence(store.SaveImageFile(picture, name));
        Console.WriteLine($"EscapeGates: screenshot {Path.Combine(store.PhotoDirPath, name)}");
    }
}
