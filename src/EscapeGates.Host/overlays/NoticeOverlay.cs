/*
 * Shows one note at a time on a card: Show sets its text and duration, Tick counts the time down,
 * and the note is open just while some remains. Draw wraps the text and sizes the card to it on
 * each call.
 */
using System.Numerics;
using EscapeGates.Engine;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>A short note near the top of the game view for a few seconds; it takes no pointers.</summary>
public sealed class NoticeOverlay : IOverlay
{
    private static readonly Color Card = new(0.12f, 0.14f, 0.19f, 0.9f);

    private const float LineHeight = 36f;
    private const float Padding = 32f;

    private float _secondsLeft;

    public string Text { get; private set; } = "";

    public bool IsOpen => _secondsLeft > 0f;

    public bool IsModal => false;

    public void Show(string text, float seconds)
    {
        Text = text;
        // Replaces whatever time was left, so a second note gets its own full duration.
        _secondsLeft = seconds;
    }

    public void Tick(float dt) => _secondsLeft = MathF.Max(0f, _secondsLeft - dt);

    public bool Covers(Vector2 screen) => false;

    public void Pointer(Vector2? screen, bool pressed)
    {
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        float width = screen.Width * 0.84f;
        string text = TextLayout.Wrap(painter, Text, width - 2f * Padding, LineHeight);
        // Each line takes 45 (36 × 1.25) on top of 48 of margin: one line gives 93, three give
        // 183.
        float height = 2f * 24f + TextLayout.LineCount(text) * LineHeight * 1.25f;
        // With y growing upward, the top edge stays at 82% of the height and longer text extends
        // the card downward.
        var card = new ScreenRect((screen.Width - width) * 0.5f, screen.Height * 0.82f - height, width, height);
        painter.Rect(card, Card, 28f);
        var body = new ScreenRect(card.X + Padding, card.Y + 24f, card.Width - 2f * Padding, card.Height - 48f);
        painter.Text(text, body, LineHeight, Color.White, TextAlignment.Left);
    }
}
