using EscapeGates.Engine;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>
/// What the UI renderer and the overlays draw with, in engine screen pixels (y up): rounded rectangles
/// and lines of text. The window's backend paints them; tests record the calls.
/// </summary>
public interface IScreenPainter
{
    /// <summary>A filled rectangle; <paramref name="radius"/> and <paramref name="outlineWidth"/> in screen pixels, the outline inside the edge.</summary>
    void Rect(ScreenRect rect, Color fill, float radius = 0f, Color outline = default, float outlineWidth = 0f);

    /// <summary>Lines of text (split at '\n') of <paramref name="lineHeight"/> screen pixels, vertically centred in the rectangle.</summary>
    void Text(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment);

    /// <summary>Like <see cref="Text"/>, but breaks lines between words so each fits the rectangle's width.</summary>
    void WrappedText(string text, ScreenRect rect, float lineHeight, Color color, TextAlignment alignment);

    /// <summary>The width in screen pixels of one line of <paramref name="text"/> at <paramref name="lineHeight"/>.</summary>
    float MeasureLine(ReadOnlySpan<char> text, float lineHeight);
}
