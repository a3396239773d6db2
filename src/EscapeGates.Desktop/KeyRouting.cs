using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The one table of the window's keys. F11 and F12 belong to the window (full screen, picture of the game);
/// every other key of the table is the game's, handed to the engine's key input, unless a dialog is open:
/// then the game gets no keys and the dialog gets the presses (the pause menu is such a dialog).
/// </summary>
public sealed class KeyRouting
{
    // Kept: Enum.GetValues makes a new array on every call, and this runs every frame.
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly (KeyboardKey Window, Key Game)[] GameKeys =
    [
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.Backspace, Key.Backspace),
    ];

    private const KeyboardKey FullscreenKey = KeyboardKey.F11;
    private const KeyboardKey ScreenshotKey = KeyboardKey.F12;

    /// <summary>Every key of the window that this table reads.</summary>
    public static IEnumerable<KeyboardKey> WindowKeys => GameKeys.Select(k => k.Window).Append(FullscreenKey).Append(ScreenshotKey);

    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _wasDown = new();

    /// <summary>F11 went down in this frame.</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>F12 went down in this frame.</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>
    /// One frame: <paramref name="isDown"/> says whether a key is down in this frame (a tap since the last frame
    /// included), <paramref name="wentDown"/> whether it went down in it.
    /// </summary>
    public void Route(Func<KeyboardKey, bool> isDown, Func<KeyboardKey, bool> wentDown, KeyInput game, OverlayLayer overlays)
    {
        FullscreenPressed = wentDown(FullscreenKey);
        ScreenshotPressed = wentDown(ScreenshotKey);
        _wasDown.Clear();
        _wasDown.UnionWith(_down);
        _down.Clear();
        foreach ((KeyboardKey window, Key key) in GameKeys)
            if (isDown(window)) _down.Add(key);

        if (overlays.AnyModalOpen)
        {
            game.ReleaseAll();
            foreach (Key key in _down)
                if (!_wasDown.Contains(key)) overlays.Key(key);
            return;
        }
        foreach (Key key in AllKeys) game.Set(key, _down.Contains(key));
    }
}
