using EscapeGates.Engine;

namespace EscapeGates.Host.Tests;

/// <summary>A painter that keeps every call; text is measured as 0.5 line heights a character.</summary>
public sealed class RecordingPainter : IScreenPainter
{
    /// <summary>One call; a rectangle keeps its radius in <see cref="Size"/> and its outline, drawn inside its edge.</summary>
    public sealed record Call(string Kind, ScreenRect Rect, Color Color, string Text = "", float Size = 0f, TextAlignment Alignment = TextAlignment.Center, Color Outline = default, float OutlineWidth = 0f);

    public List<Call> Calls { get; } = new();

    public IEnumerable<Call> Texts => Calls.Where(static c => c.Kind == "text");

    public IEnumerable<Call> Rects => Calls.Where(static c => c.Kind == "rect");

    public Call TextOf(string text) => Texts.Single(c => c.Text == text);

    public void Rect(ScreenRect rect, Color fill, float radius = 0f, Color outline = default, float outlineWidth = 0f) =>
        Calls.Add(new Call("rect", rect, fill, Size: radius, Outline: outline, OutlineWidth: outlineWidth));

    public void Text(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment) =>
        Calls.Add(new Call("text", rect, color, text, lineHeight, alignment));

    public void WrappedText(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment) =>
        Text(TextLayout.Wrap(this, text, rect.Width, lineHeight), rect, lineHeight, color, alignment);

    public float MeasureLine(ReadOnlySpan<char> text, float lineHeight) => text.Length * 0.5f * lineHeight;
}
