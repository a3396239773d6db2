using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// Draws the active canvases over the 3D view, lowest sort order first, each depth first in child
/// order: an element's image, then its text, then its children (the order the event system hits them in).
/// The order of the canvases is worked out again only when the active set or a sort order changes.
/// An opaque image with square corners over the whole screen (a fade at its darkest) hides all drawn
/// before it: that is left out, unless <paramref name="leaveOutCovered"/> is false.
/// </summary>
public sealed class UiRenderer(IScreenPainter painter, bool leaveOutCovered = true)
{
    private readonly List<Canvas> _active = new();
    private readonly List<int> _activeOrders = new();
    private readonly List<Canvas> _sorted = new();
    private GameObject? _cover;
    private bool _drawing;

    /// <summary>How often the canvases were put in order; they stay in order while nothing changes.</summary>
    public int Sorts { get; private set; }

    /// <summary>The colour of the last image with square corners over the whole screen (a fade) found by <see cref="FindCover(GameEngine)"/>, at any opacity; clear when there is none.</summary>
    public Color Veil { get; private set; }

    /// <summary>Whether an opaque image covers the whole screen this frame, so that nothing under the UI shows.</summary>
    public bool IsScreenCovered(GameEngine engine) => FindCover(engine) is not null;

    public void Draw(GameEngine engine) => Draw(engine, FindCover(engine));

    /// <summary>Draws with the cover <see cref="FindCover(GameEngine)"/> returned this frame, so the UI is walked for it once.</summary>
    public void Draw(GameEngine engine, GameObject? cover)
    {
        _cover = cover;
        _drawing = cover is null;
        foreach (Canvas canvas in _sorted)
        {
            Transform root = canvas.Transform;
            for (int i = 0; i < root.ChildCount; i++) DrawTree(root.GetChild(i), canvas);
        }
    }

    /// <summary>Puts the canvases in order if they changed, and returns the last cover in drawing order, if any.</summary>
    public GameObject? FindCover(GameEngine engine)
    {
        if (HasChanged(engine.Canvases)) Sort();
        _cover = null;
        Veil = default;
        if (!leaveOutCovered) return null;
        foreach (Canvas canvas in _sorted)
        {
            Transform root = canvas.Transform;
            for (int i = 0; i < root.ChildCount; i++) FindCover(root.GetChild(i), engine.Screen);
        }
        return _cover;
    }

    private void FindCover(Transform node, ScreenSize screen)
    {
        GameObject obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<UIRect>() is UIRect rect && obj.GetComponent<UIImage>() is UIImage image && image.IsActiveAndEnabled
            && image.DrawColor.A > 0f && image.CornerRadius <= 0f && Covers(rect.ScreenRect, screen))
        {
            Veil = image.DrawColor;
            if (image.DrawColor.A >= 1f) _cover = obj;
        }
        for (int i = 0; i < node.ChildCount; i++) FindCover(node.GetChild(i), screen);
    }

    private static bool Covers(ScreenRect area, ScreenSize screen) =>
        area.X <= 0f && area.Y <= 0f && area.X + area.Width >= screen.Width && area.Y + area.Height >= screen.Height;

    // Compares the active canvases and their sort orders with the last frame's, refreshing the record.
    private bool HasChanged(IReadOnlyList<Canvas> canvases)
    {
        bool changed = false;
        int n = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            if (n >= _active.Count)
            {
                _active.Add(canvas);
                _activeOrders.Add(canvas.SortOrder);
                changed = true;
            }
            else if (!ReferenceEquals(_active[n], canvas) || _activeOrders[n] != canvas.SortOrder)
            {
                _active[n] = canvas;
                _activeOrders[n] = canvas.SortOrder;
                changed = true;
            }
            n++;
        }
        if (n < _active.Count)
        {
            _active.RemoveRange(n, _active.Count - n);
            _activeOrders.RemoveRange(n, _activeOrders.Count - n);
            changed = true;
        }
        return changed;
    }

    // A stable sort keeps canvases of one order in creation order.
    private void Sort()
    {
        Sorts++;
        _sorted.Clear();
        _sorted.AddRange(_active);
        for (int i = 1; i < _sorted.Count; i++)
        {
            Canvas canvas = _sorted[i];
            int j = i - 1;
            for (; j >= 0 && _sorted[j].SortOrder > canvas.SortOrder; j--) _sorted[j + 1] = _sorted[j];
            _sorted[j + 1] = canvas;
        }
    }

    private void DrawTree(Transform node, Canvas canvas)
    {
        GameObject obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (ReferenceEquals(obj, _cover)) _drawing = true;
        UIRect? rect = obj.GetComponent<UIRect>();
        if (rect is not null && _drawing)
        {
            ScreenRect area = rect.ScreenRect;
            float unit = canvas.ScaleFactor * ScaleBelow(node, canvas);
            if (obj.GetComponent<UIImage>() is UIImage image && image.IsActiveAndEnabled)
                painter.Rect(area, image.DrawColor, image.CornerRadius * unit, image.OutlineColor * image.Tint, image.OutlineWidth * unit);
            if (obj.GetComponent<UIText>() is UIText text && text.IsActiveAndEnabled)
                painter.Text(text.Text, area, text.FontSize * unit, text.DrawColor, text.Alignment);
        }
        for (int i = 0; i < node.ChildCount; i++) DrawTree(node.GetChild(i), canvas);
    }

    // The product of the vertical scales from the element up to the canvas (a pressed button sinks with its label).
    private static float ScaleBelow(Transform node, Canvas canvas)
    {
        float scale = 1f;
        for (Transform? t = node; t is not null && t != canvas.Transform; t = t.Parent) scale *= t.LocalScale.Y;
        return scale;
    }
}
