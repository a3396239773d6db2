using EscapeGates.Game;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>Tells the ad layer when the window comes to the foreground or goes to the background.</summary>
public sealed class FocusWatcher(DesktopAdSdk ads)
{
    private bool? _focused;

    public void Poll()
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (_focused == focused) return;
        // The first look only records the state, as an app starts in the foreground.
        if (_focused is not null) ads.NotifyAppState(focused ? AppState.Foreground : AppState.Background);
        _focused = focused;
    }
}
