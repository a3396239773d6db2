using EscapeGates.Engine;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws the active canvases over the 3D view, lowest sort order first, each depth first in child
/// order: an element's image, then its text, then its children (the order the event system hits them in).
/// </summary>
public sealed class UiRenderer(ScreenPainter painter)
{
    private readonly List<Canvas> _order = new();

    public void Draw(GameEngine engine)
    {
        _order.Clear();
        foreach (Canvas canvas in engine.Canvases)
            if (canvas.IsActiveAndEnabled) _order.Add(canvas);
        // A stable sort keeps canvases of one order in creation order.
        Canvas[] sorted = _order.OrderBy(static c => c.SortOrder).ToArray();
        foreach (Canvas canvas in sorted)
            foreach (Transform child in canvas.Transform.Children)
                DrawTree(child, canvas);
    }

    private void DrawTree(Transform node, Canvas canvas)
    {
        GameObject obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        UIRect? rect = obj.GetComponent<UIRect>();
        if (rect is not null)
        {
            ScreenRect area = rect.ScreenRect;
            float unit = canvas.ScaleFactor * ScaleBelow(node, canvas);
            if (obj.GetComponent<UIImage>() is UIImage image && image.IsActiveAndEnabled)
                painter.Rect(area, image.DrawColor, image.CornerRadius * unit, image.OutlineColor * image.Tint, image.OutlineWidth * unit);
            if (obj.GetComponent<UIText>() is UIText text && text.IsActiveAndEnabled)
                painter.Text(text.Text, area, text.FontSize * unit, text.DrawColor, text.Alignment);
        }
        foreach (Transform child in node.Children) DrawTree(child, canvas);
    }

    // The product of the vertical scales from the element up to the canvas (a pressed button sinks with its label).
    private static float ScaleBelow(Transform node, Canvas canvas)
    {
        float scale = 1f;
        for (Transform? t = node; t is not null && t != canvas.Transform; t = t.Parent) scale *= t.LocalScale.Y;
        return scale;
    }
}
