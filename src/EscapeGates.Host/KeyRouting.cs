using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The window's keys and the controllers, to the game. F11 and Alt+Enter (full screen) and F12 (picture of the
/// game) belong to the window. Every other key goes through the player's <see cref="KeyBindings"/> to the
/// game's key of its action, Shift and Ctrl as they are (Ctrl+Z is undo, whatever Z is bound to), and the pads'
/// buttons through <see cref="PadInput"/>'s table, unless a dialog is open: then the game gets no keys and the
/// dialog gets the presses (the pause menu is such a dialog). While the player picks a key for an action, the next key pressed goes to that action instead
/// (Escape, or a pad's button, calls the pick off).
/// </summary>
public sealed class KeyRouting(KeyBindings bindings)
{
    // Kept: Enum.GetValues makes a new array on every call, and this runs every frame.
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly WindowKey[] ShiftKeys = [WindowKey.LeftShift, WindowKey.RightShift];
    private static readonly WindowKey[] AltKeys = [WindowKey.LeftAlt, WindowKey.RightAlt];
    private static readonly WindowKey[] ControlKeys = [WindowKey.LeftControl, WindowKey.RightControl];

    private const WindowKey FullscreenKey = WindowKey.F11;
    private const WindowKey ScreenshotKey = WindowKey.F12;
    // With Ctrl, Z is undo's whatever action it has: the one chord the game knows.
    private const WindowKey UndoChordKey = WindowKey.Z;
    private const string PickCancelKey = "Esc";

    /// <summary>Every key of the window that this table reads.</summary>
    public static IEnumerable<WindowKey> WindowKeys => KeyNames.Keys.Concat(ShiftKeys).Concat(AltKeys).Concat(ControlKeys).Append(FullscreenKey).Append(ScreenshotKey);

    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _wasDown = new();
    // Enter pressed with Alt toggles the full screen and stays the window's until it is let go.
    private bool _enterForWindow;

    public KeyRouting() : this(new KeyBindings())
    {
    }

    /// <summary>F11, or Enter with Alt, went down in this frame.</summary>
    public bool FullscreenPressed { get; private set; }

    /// <summary>F12 went down in this frame.</summary>
    public bool ScreenshotPressed { get; private set; }

    /// <summary>A controller's Start went down in this frame.</summary>
    public bool PauseMenuPressed { get; private set; }

    /// <summary>
    /// One frame: <paramref name="isDown"/> says whether a key is down in this frame (a tap since the last frame
    /// included), <paramref name="wentDown"/> whether it went down in it; <paramref name="pads"/> are the controllers.
    /// </summary>
    public void Route(Func<WindowKey, bool> isDown, Func<WindowKey, bool> wentDown, PadInput? pads, KeyInput game, OverlayLayer overlays)
    {
        bool alt = isDown(AltKeys[0]) || isDown(AltKeys[1]);
        bool enterWentDown = wentDown(WindowKey.Enter) || wentDown(WindowKey.KpEnter);
        if (alt && enterWentDown) _enterForWindow = true;
        else if (!isDown(WindowKey.Enter) && !isDown(WindowKey.KpEnter)) _enterForWindow = false;
        FullscreenPressed = wentDown(FullscreenKey) || (alt && enterWentDown);
        ScreenshotPressed = wentDown(ScreenshotKey);
        PauseMenuPressed = pads?.StartWentDown ?? false;
        _wasDown.Clear();
        _wasDown.UnionWith(_down);
        _down.Clear();

        if (bindings.Capturing is KeyAction picking)
        {
            Pick(picking, wentDown, pads);
            game.ReleaseAll();
            return;
        }

        bool keyboardUsed = false;
        bool control = isDown(ControlKeys[0]) || isDown(ControlKeys[1]);
        foreach ((WindowKey window, string name) in KeyNames.All)
        {
            if (!isDown(window) || (_enterForWindow && name == "Enter")) continue;
            if (control && window == UndoChordKey)
            {
                _down.Add(Key.Z);
                keyboardUsed |= wentDown(window);
                continue;
            }
            if (bindings.ActionOf(name) is not KeyAction action) continue;
            _down.Add(KeyBindings.GameKey(action, name));
            keyboardUsed |= wentDown(window);
        }
        if (isDown(ShiftKeys[0]) || isDown(ShiftKeys[1])) _down.Add(Key.Shift);
        if (control) _down.Add(Key.Control);
        if (pads is not null)
        {
            foreach (Key key in AllKeys)
                if (pads.IsDown(key)) _down.Add(key);
            if (pads.WentDown) game.Source = pads.Layout;
        }
        if (keyboardUsed) game.Source = KeySource.Keyboard;

        if (overlays.AnyModalOpen)
        {
            game.ReleaseAll();
            // A dialog takes Shift+Tab (a pad's left bumper) as a step back, which every dialog reads as Left.
            bool back = _down.Contains(Key.Shift) && _down.Contains(Key.Tab) && !_wasDown.Contains(Key.Tab);
            foreach (Key key in _down)
            {
                if (_wasDown.Contains(key) || (back && key is Key.Tab or Key.Shift)) continue;
                overlays.Key(key);
            }
            if (back) overlays.Key(Key.Left);
            return;
        }
        foreach (Key key in AllKeys) game.Set(key, _down.Contains(key));
    }

    private void Pick(KeyAction action, Func<WindowKey, bool> wentDown, PadInput? pads)
    {
        if (pads?.WentDown == true)
        {
            bindings.CancelCapture();
            return;
        }
        foreach ((WindowKey window, string name) in KeyNames.All)
        {
            if (!wentDown(window)) continue;
            if (name == PickCancelKey) bindings.CancelCapture();
            else bindings.Bind(action, name);
            return;
        }
    }
}
