/*
 * Asks the player about ads and hands the answer to a callback, at most once per opening. The
 * stored callback is also the open state, so there is no separate flag to keep in step. Keys and
 * pointer lead to the same end: each takes the callback, clears the field, then calls it with true
 * for consent or false. The button rectangles are set once in the constructor, from the screen
 * size given there.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>The in-window consent form: "Consent" or "Do not consent"; either answer closes it. Keys: Tab or the arrows choose, Enter or Space answers the chosen button.</summary>
public sealed class ConsentFormOverlay : IOverlay
{
    private const string Heading = "Your choice about ads";
    private const string Message =
        "EscapeGates shows a small banner at the bottom of the screen. Do you consent to ads there? " +
        "On this computer the banner only shows the maker's own games and nothing is sent anywhere. " +
        "You can change your choice later in the settings.";

    private const float CardHeight = 720f;

    private readonly OverlayButton _decline = new("Do not consent", primary: false);
    private readonly OverlayButton _accept = new("Consent", primary: true);
    private readonly ScreenRect _card;
    private Action<bool>? _onAnswer;

    public ConsentFormOverlay(ScreenSize screen)
    {
        _card = DialogLook.CardRect(screen, CardHeight);
        _decline.Rect = DialogLook.ButtonRect(_card, 0, 2);
        _accept.Rect = DialogLook.ButtonRect(_card, 1, 2);
    }

    public ScreenRect ConsentButton => _accept.Rect;

    public ScreenRect DoNotConsentButton => _decline.Rect;

    public bool IsOpen => _onAnswer is not null;

    public bool IsModal => true;

    /// <summary>Opens the form; <paramref name="onAnswer"/> gets true for consent.</summary>
    public void Open(Action<bool> onAnswer)
    {
        _decline.Reset();
        _accept.Reset();
        // Opening again before an answer replaces the callback, and the earlier one is then not
        // called.
        _onAnswer = onAnswer;
    }

    // Nothing is chosen until a key asks; the first choice is the left button, so neither answer is pressed by default.
    public void Key(Key key)
    {
        if (_onAnswer is not Action<bool> answer) return;
        bool chosen = _accept.Focused || _decline.Focused;
        switch (key)
        {
            case Engine.Key.Left:
                Choose(accept: false);
                break;
            case Engine.Key.Right:
                Choose(accept: true);
                break;
            case Engine.Key.Tab:
                // With nothing chosen this gives false, the left button; from there Tab
                // alternates, since decline chosen gives true and accept chosen gives false.
                Choose(accept: chosen && !_accept.Focused);
                break;
            case Engine.Key.Enter or Engine.Key.Space when chosen:
                // Cleared before the call, so a callback that opens the form again does not have
                // its new opening wiped out.
                _onAnswer = null;
                answer(_accept.Focused);
                break;
            // Reached only with nothing chosen: this press marks the left button, and a further
            // one answers.
            case Engine.Key.Enter or Engine.Key.Space:
                Choose(accept: false);
                break;
        }
    }

    private void Choose(bool accept)
    {
        _accept.Focused = accept;
        _decline.Focused = !accept;
    }

    public bool Covers(Vector2 screen) => true;

    public void Pointer(Vector2? screen, bool pressed)
    {
        if (_onAnswer is not Action<bool> answer) return;
        // Both buttons get the pointer before either result is looked at, so neither misses a
        // frame of it.
        bool accepted = _accept.Pointer(screen, pressed);
        bool declined = _decline.Pointer(screen, pressed);
        if (!accepted && !declined) return;
        _onAnswer = null;
        answer(accepted);
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        DialogLook.Draw(painter, screen, _card, Heading, Message);
        _decline.Draw(painter);
        _accept.Draw(painter);
    }
}
