/*
 * Show records the texts and keeps only the latest callback, which PressOk runs once; a second
 * press without a new Show throws.
 */
using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>Records each fatal dialog; a test presses its button with <see cref="PressOk"/>.</summary>
public sealed class FakeFatalDialog : IFatalErrorDialog
{
    private Action? _onOk;

    public List<(string Title, string Message, string Button)> Shown { get; } = new();

    public void Show(string title, string message, string buttonLabel, Action onOk)
    {
        Shown.Add((title, message, buttonLabel));
        _onOk = onOk;
    }

    public void PressOk()
    {
        Action onOk = _onOk ?? throw new InvalidOperationException("No fatal dialog is shown.");
        // Cleared first, so a callback that shows another dialog keeps that dialog's button
        // working.
        _onOk = null;
        onOk();
    }
}
