using System.Numerics;
using EscapeGates.Engine;
using Color = EscapeGates.Engine.Color;

namespace EscapeGates.Host;

/// <summary>A button of an overlay: highlights under the pointer, sinks while held, clicks when released over it; a thick dark ring shows the keyboard's choice.</summary>
public sealed class OverlayButton(string label, bool primary)
{
    private static readonly Color PrimaryFill = Color.Hex("#2F6FDE");
    private static readonly Color PrimaryHover = Color.Hex("#3F80F0");
    private static readonly Color PlainFill = Color.Hex("#E7EAF0");
    private static readonly Color PlainHover = Color.Hex("#D8DDE6");

    private bool _hover;
    private bool _held;

    public string Label { get; } = label;

    public ScreenRect Rect { get; set; }

    /// <summary>The button Enter or Space would take.</summary>
    public bool Focused { get; set; }

    /// <summary>Feeds the pointer; returns true on a click (press and release over the button).</summary>
    public bool Pointer(Vector2? screen, bool pressed)
    {
        bool over = screen is Vector2 at && Rect.Contains(at);
        bool clicked = _held && !pressed && over;
        if (pressed && over && !_held) _held = true;
        if (!pressed) _held = false;
        _hover = over;
        return clicked;
    }

    public void Reset()
    {
        _hover = false;
        _held = false;
        Focused = false;
    }

    public void Draw(IScreenPainter painter)
    {
        ScreenRect r = Rect;
        if (_held && _hover)
        {
            const float sink = 0.04f;
            r = new ScreenRect(r.X + r.Width * sink / 2f, r.Y + r.Height * sink / 2f, r.Width * (1f - sink), r.Height * (1f - sink));
        }
        if (Focused)
        {
            const float ring = 14f;
            var around = new ScreenRect(r.X - ring, r.Y - ring, r.Width + 2f * ring, r.Height + 2f * ring);
            painter.Rect(around, Color.Clear, around.Height * 0.5f, Color.Hex("#10141F"), 8f);
        }
        Color fill = primary ? (_hover || Focused ? PrimaryHover : PrimaryFill) : (_hover || Focused ? PlainHover : PlainFill);
        painter.Rect(r, fill, r.Height * 0.5f, primary ? Color.Clear : Color.Hex("#B9C0CC"), primary ? 0f : 3f);
        float size = painter.FitLineHeight(Label, r.Width - r.Height * 0.6f, r.Height * 0.42f);
        painter.Text(Label, r, size, primary ? Color.White : Color.Hex("#1E2430"), TextAlignment.Center);
    }
}
