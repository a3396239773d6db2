using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>Tells the ad layer, and whoever listens, when the window comes to the foreground or goes to the background (unfocused or minimised).</summary>
public sealed class FocusWatcher(DesktopAdSdk ads, INativeWindow window)
{
    private bool? _focused;

    /// <summary>Raised with true when the window comes back to the front, false when it leaves it.</summary>
    public event Action<bool>? FocusChanged;

    public void Poll()
    {
        bool focused = window.IsFocused;
        if (_focused == focused) return;
        // The first look only records the state, as an app starts in the foreground.
        bool changed = _focused is not null;
        _focused = focused;
        if (!changed) return;
        ads.NotifyAppState(focused ? AppState.Foreground : AppState.Background);
        FocusChanged?.Invoke(focused);
    }
}
