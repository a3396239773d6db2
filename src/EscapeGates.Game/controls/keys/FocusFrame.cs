using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Shows where the keyboard's focus is: a thick white ring edged in near-black round the focused thing
/// (readable on any colour and without telling colours apart), gently pulsing (still under reduce motion),
/// thicker while the keys hold the part, and the part's key help in a dark pill below it. It never takes a pointer. Round a part of the
/// scene it is drawn under the level's canvas, so a card or panel over the part hides it; round a button of
/// the canvas (which may lie on a card) over it.
/// </summary>
internal sealed class FocusFrame
{
    private static readonly Color Edge = Color.Hex("10141F");
    private static readonly Color RingColor = Color.White;
    private static readonly Color HeldRing = Color.Hex("FFD54A");
    private const float Margin = 18f;
    private const float HintHeight = 70f;
    private const float ScreenInset = 6f;

    /// <summary>The canvas order the ring takes round a part of the scene (under the level canvas's 10) and round a button.</summary>
    public const int UnderCanvasOrder = 5;
    public const int OverCanvasOrder = 20;

    private readonly GameObject _root;
    private readonly UIRect _outer;
    private readonly UIImage _outerImage;
    private readonly UIRect _inner;
    private readonly UIImage _innerImage;
    private readonly UIRect _hint;
    private readonly UIText _hintText;

    public FocusFrame(GameObject owner)
    {
        _root = owner.CreateChild("KeyFocus");
        _root.AddComponent<Canvas>().SortOrder = OverCanvasOrder;
        (_outer, _outerImage) = Ring(_root, "FocusEdge", Edge, 16f);
        (_inner, _innerImage) = Ring(_root, "FocusRing", RingColor, 8f);
        GameObject hint = _root.CreateChild("KeyHint");
        _hint = hint.AddComponent<UIRect>();
        UIImage pill = hint.AddComponent<UIImage>();
        pill.Color = Edge.WithAlpha(0.88f);
        pill.CornerRadius = HintHeight * 0.5f;
        pill.RaycastTarget = false;
        GameObject label = hint.CreateChild("Text");
        label.AddComponent<UIRect>().Stretch();
        _hintText = label.AddComponent<UIText>();
        _hintText.FontSize = 40f;
        _hintText.Color = RingColor;
        _hintText.RaycastTarget = false;
        _root.SetActive(false);
    }

    public bool IsShown => _root.ActiveSelf;

    /// <summary>The ring round <paramref name="bounds"/> (screen pixels), with <paramref name="hint"/>, if any, below it.</summary>
    public void Show(ScreenRect bounds, string? hint, bool held, float time, bool onCanvas)
    {
        if (!_root.ActiveSelf) _root.SetActive(true);
        Canvas canvas = _root.GetComponent<Canvas>()!;
        int order = onCanvas ? OverCanvasOrder : UnderCanvasOrder;
        if (canvas.SortOrder != order) canvas.SortOrder = order;
        float unit = canvas.ScaleFactor;
        float pulse = held || Assists.ReduceMotion.IsOn ? 0f : 6f * (0.5f + 0.5f * MathF.Sin(time * 5f));
        float grow = Margin + pulse;
        ScreenSize screen = canvas.Engine.Screen;
        // A part whose touch area runs past the screen's edge (level 22's grip) still gets a whole ring.
        float left = MathF.Max(bounds.X - grow, ScreenInset);
        float top = MathF.Max(bounds.Y - grow, ScreenInset);
        float right = MathF.Max(left, MathF.Min(bounds.X + bounds.Width + grow, screen.Width - ScreenInset));
        float bottom = MathF.Max(top, MathF.Min(bounds.Y + bounds.Height + grow, screen.Height - ScreenInset));
        var ring = new ScreenRect(left, top, right - left, bottom - top);
        Place(_outer, ring, unit);
        Place(_inner, ring, unit);
        float corner = MathF.Min(48f, MathF.Min(ring.Width, ring.Height) * 0.25f);
        _outerImage.CornerRadius = corner;
        _innerImage.CornerRadius = corner;
        _outerImage.OutlineWidth = held ? 24f : 16f;
        _innerImage.OutlineWidth = held ? 14f : 8f;
        _innerImage.OutlineColor = held ? HeldRing : RingColor;

        _hint.GameObject.SetActive(hint is not null);
        if (hint is null) return;
        _hintText.Text = hint;
        float width = hint.Length * 22f + 60f;
        float y = ring.Y - HintHeight - 12f;
        // Above the ring when there is no room below it.
        if (y < screen.Height * 0.1f) y = ring.Y + ring.Height + 12f;
        float x = Math.Clamp(ring.Center.X - width * 0.5f, 8f, MathF.Max(8f, screen.Width - width - 8f));
        Place(_hint, new ScreenRect(x, y, width, HintHeight), unit);
    }

    public void Hide()
    {
        if (_root.ActiveSelf) _root.SetActive(false);
    }

    private static (UIRect, UIImage) Ring(GameObject root, string name, Color color, float width)
    {
        GameObject node = root.CreateChild(name);
        UIRect rect = node.AddComponent<UIRect>();
        UIImage image = node.AddComponent<UIImage>();
        image.Color = Color.Clear;
        image.OutlineColor = color;
        image.OutlineWidth = width;
        image.RaycastTarget = false;
        return (rect, image);
    }

    private static void Place(UIRect rect, ScreenRect screen, float unit)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.Position = new Vector2(screen.X, screen.Y) / unit;
        rect.Size = new Vector2(screen.Width, screen.Height) / unit;
    }
}
