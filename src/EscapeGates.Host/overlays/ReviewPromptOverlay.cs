/*
 * Asks for a rating, then shows a thank-you for a moment before closing itself. Open stores a
 * callback whose presence is what marks the prompt as open; Pointer and Key then work on the same
 * state until one of them sets a rating or closes the prompt. Once a rating is set, input is
 * ignored and Tick runs the remaining time down. Each way out ends in Close, which calls the
 * callback.
 */
using System.Numerics;
using EscapeGates.Engine;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>
/// A small "rate this game" prompt: five stars and "Not now"; a star thanks the player and closes it. Keys:
/// the arrows choose a star, Enter or Space gives it, Escape (or Enter on "Not now", reached by Tab) closes it.
/// </summary>
public sealed class ReviewPromptOverlay : IOverlay
{
    private const int Stars = 5;
    private const float ThanksSeconds = 1.2f;
    private const float CardHeight = 640f;
    private const float StarSize = 110f;
    private const float StarGap = 24f;

    private static readonly Color StarOff = Color.Hex("#7D8596");
    private static readonly Color StarOn = Color.Hex("#B57A00");

    private readonly OverlayButton _notNow = new("Not now", primary: false);
    private readonly ScreenRect[] _starRects = new ScreenRect[Stars];
    private readonly ScreenRect _card;
    private Action? _onClosed;
    /// <summary>
    /// Star indexes run from 0 to 4, with -1 for none.
    /// </summary>
    private int _hoverStar = -1;
    private int _chosenStar = -1;
    /// <summary>
    /// The first star touched while the pointer is held, or -1; it stays fixed until the release.
    /// </summary>
    private int _pressedStar = -1;
    /// <summary>
    /// 0 while still asking, then 1 to 5; any value above 0 also means the thanks are showing.
    /// </summary>
    private int _rating;
    private float _thanksLeft;

    public ReviewPromptOverlay(ScreenSize screen)
    {
        _card = DialogLook.CardRect(screen, CardHeight);
        _notNow.Rect = DialogLook.ButtonRect(_card, 0, 1);
        float rowWidth = Stars * StarSize + (Stars - 1) * StarGap;
        // One row above the "Not now" button, with a gap of 40, as y grows upward.
        float y = _card.Y + DialogLook.Margin + DialogLook.ButtonHeight + 40f;
        for (int i = 0; i < Stars; i++)
            _starRects[i] = new ScreenRect(_card.X + (_card.Width - rowWidth) * 0.5f + i * (StarSize + StarGap), y, StarSize, StarSize);
    }

    public ScreenRect NotNowButton => _notNow.Rect;

    /// <summary>Where star <paramref name="index"/> (0 for one star) is.</summary>
    public ScreenRect Star(int index) => _starRects[index];

    public bool IsOpen => _onClosed is not null;

    public bool IsModal => true;

    public void Open(Action onClosed)
    {
        _notNow.Reset();
        _rating = 0;
        _hoverStar = -1;
        _chosenStar = -1;
        _pressedStar = -1;
        _onClosed = onClosed;
    }

    /// <summary>Counts down the thanks shown after a rating.</summary>
    public void Tick(float dt)
    {
        // Without a rating nothing counts down, so the question waits for an answer however long
        // it takes.
        if (_rating == 0 || _onClosed is null) return;
        _thanksLeft -= dt;
        if (_thanksLeft <= 0f) Close();
    }

    public bool Covers(Vector2 screen) => true;

    public void Pointer(Vector2? screen, bool pressed)
    {
        if (_onClosed is null || _rating > 0) return;
        if (_notNow.Pointer(screen, pressed))
        {
            Close();
            return;
        }
        _hoverStar = -1;
        for (int i = 0; i < Stars; i++)
            if (screen is Vector2 at && _starRects[i].Contains(at)) _hoverStar = i;
        // Set once per press: pressing star index 1 and releasing there rates 2, while sliding to
        // index 3 before the release rates nothing.
        if (pressed && _pressedStar < 0) _pressedStar = _hoverStar;
        if (!pressed)
        {
            if (_pressedStar >= 0 && _pressedStar == _hoverStar)
            {
                _rating = _pressedStar + 1;
                _thanksLeft = ThanksSeconds;
            }
            _pressedStar = -1;
        }
    }

    public void Key(Key key)
    {
        if (_onClosed is null || _rating > 0) return;
        switch (key)
        {
            case Engine.Key.Escape:
                Close();
                break;
            case Engine.Key.Left or Engine.Key.Down:
                // With no star chosen (-1), both directions land on star 0; at either end the
                // choice stops instead of wrapping.
                ChooseStar(Math.Max(0, _chosenStar - 1));
                break;
            case Engine.Key.Right or Engine.Key.Up:
                ChooseStar(Math.Min(Stars - 1, _chosenStar + 1));
                break;
            case Engine.Key.Tab:
                // From the stars to "Not now" and back.
                if (_notNow.Focused) ChooseStar(0);
                else ChooseNotNow();
                break;
            // ChooseStar and ChooseNotNow each clear the other's choice, so at most one of these
            // two cases applies; right after Open neither does, and Enter does nothing.
            case Engine.Key.Enter or Engine.Key.Space when _notNow.Focused:
                Close();
                break;
            case Engine.Key.Enter or Engine.Key.Space when _chosenStar >= 0:
                _rating = _chosenStar + 1;
                _thanksLeft = ThanksSeconds;
                break;
        }
    }

    private void ChooseStar(int index)
    {
        _notNow.Focused = false;
        _chosenStar = index;
    }

    private void ChooseNotNow()
    {
        _chosenStar = -1;
        _notNow.Focused = true;
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        string message = _rating > 0 ? "Thank you for rating EscapeGates!" : "If you like the puzzles, tap a star to rate this game.";
        DialogLook.Draw(painter, screen, _card, "Enjoying EscapeGates?", message, StarSize + 40f);
        // The star under the pointer shows before the one the keys chose.
        int lit = _rating > 0 ? _rating : (_hoverStar >= 0 ? _hoverStar : _chosenStar) + 1;
        // Here lit is a count, one more than the index: index 2 lights three stars, and -1 lights
        // none.
        for (int i = 0; i < Stars; i++)
            painter.Text("★", _starRects[i], StarSize * 0.95f, i < lit ? StarOn : StarOff, TextAlignment.Center);
        if (_rating == 0) _notNow.Draw(painter);
    }

    private void Close()
    {
        Action? closed = _onClosed;
        // Cleared before the call, so the callback already sees the prompt closed and may open it
        // again without that being undone here.
        _onClosed = null;
        closed?.Invoke();
    }
}
