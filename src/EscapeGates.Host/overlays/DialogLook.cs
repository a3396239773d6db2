using EscapeGates.Engine;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>The look shared by the host's dialogs: a dimmed game behind a white rounded card with a title and a message.</summary>
public static class DialogLook
{
    public const float ButtonHeight = 120f;
    public const float Margin = 56f;

    private static readonly Color Dim = new(0.04f, 0.05f, 0.08f, 0.62f);
    private static readonly Color Card = Color.Hex("#FBFBFD");
    private static readonly Color Ink = Color.Hex("#1E2430");
    private static readonly Color SoftInk = Color.Hex("#4A5263");

    /// <summary>A card <paramref name="height"/> tall, centred on the screen, 84% of its width.</summary>
    public static ScreenRect CardRect(ScreenSize screen, float height)
    {
        float width = screen.Width * 0.84f;
        return new ScreenRect((screen.Width - width) * 0.5f, (screen.Height - height) * 0.5f, width, height);
    }

    /// <summary>Button <paramref name="index"/> of <paramref name="count"/> side by side along the card's bottom.</summary>
    public static ScreenRect ButtonRect(ScreenRect card, int index, int count)
    {
        float gap = 32f;
        float width = (card.Width - 2f * Margin - gap * (count - 1)) / count;
        return new ScreenRect(card.X + Margin + index * (width + gap), card.Y + Margin, width, ButtonHeight);
    }

    /// <summary>Dims the screen and draws the card; <paramref name="reserved"/> screen pixels above the buttons stay free for the dialog's own content.</summary>
    public static void Draw(IScreenPainter painter, ScreenSize screen, ScreenRect card, string title, string message, float reserved = 0f)
    {
        painter.Rect(new ScreenRect(0f, 0f, screen.Width, screen.Height), Dim);
        var shadow = new ScreenRect(card.X + 6f, card.Y - 10f, card.Width, card.Height);
        painter.Rect(shadow, new Color(0f, 0f, 0f, 0.25f), 40f);
        painter.Rect(card, Card, 40f);
        var titleRect = new ScreenRect(card.X + Margin, card.Y + card.Height - Margin - 80f, card.Width - 2f * Margin, 80f);
        painter.Text(title, titleRect, 64f, Ink, TextAlignment.Left);
        float bodyTop = titleRect.Y - 24f;
        float bodyBottom = card.Y + Margin + ButtonHeight + 32f + reserved;
        var body = new ScreenRect(card.X + Margin, bodyBottom, card.Width - 2f * Margin, bodyTop - bodyBottom);
        painter.WrappedText(message, body, 44f, SoftInk, TextAlignment.Left);
    }
}
