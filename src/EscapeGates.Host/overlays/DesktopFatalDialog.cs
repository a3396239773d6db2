using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>The fatal-error dialog, in the window: it cannot be dismissed except by its one button.</summary>
public sealed class DesktopFatalDialog : IFatalErrorDialog, IOverlay
{
    private OverlayButton? _button;
    private string _title = "";
    private string _message = "";
    private Action? _onOk;

    public bool IsOpen => _button is not null;

    public bool IsModal => true;

    public void Show(string title, string message, string buttonLabel, Action onOk)
    {
        _title = title;
        _message = message;
        _onOk = onOk;
        _button = new OverlayButton(buttonLabel, primary: true);
    }

    public bool Covers(Vector2 screen) => true;

    public void Pointer(Vector2? screen, bool pressed)
    {
        if (_button is null || !_button.Pointer(screen, pressed)) return;
        // Stays open: the game quits after this frame.
        _onOk?.Invoke();
    }

    // Its one button is the only way out, so Enter or Space takes it at once.
    public void Key(Key key)
    {
        if (_button is null || key is not (Engine.Key.Enter or Engine.Key.Space)) return;
        _button.Focused = true;
        _onOk?.Invoke();
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        if (_button is null) return;
        ScreenRect card = DialogLook.CardRect(screen, 760f);
        _button.Rect = DialogLook.ButtonRect(card, 0, 1);
        DialogLook.Draw(painter, screen, card, _title, _message);
        _button.Draw(painter);
    }
}
