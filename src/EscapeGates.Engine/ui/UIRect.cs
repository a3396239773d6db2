using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>
/// Layout of a UI element in its parent's rectangle, in reference units: anchors (0..1 of the parent),
/// a pivot (0..1 of itself), a position of the pivot from the anchors and a size added to the anchors'
/// span. The transform's local scale scales the element and its children about the pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchored at one point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Position = position;
        Size = size;
    }

    /// <summary>Covers the whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Position = Vector2.Zero;
        Size = Vector2.Zero;
    }

    public ScreenRect ScreenRect => Compute(out _);

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    // The rectangle in screen pixels, and the product of the scales down to this element.
    internal ScreenRect Compute(out Vector2 scale)
    {
        Canvas? canvas = Canvas;
        float unit = canvas?.ScaleFactor ?? 1f;
        ScreenRect parentRect;
        Vector2 parentScale;
        UIRect? parent = Transform.Parent?.GameObject.GetComponent<UIRect>();
        if (parent is not null && Transform.Parent!.GameObject.GetComponent<Canvas>() is null)
        {
            parentRect = parent.Compute(out parentScale);
        }
        else
        {
            parentRect = canvas?.ScreenRect ?? new ScreenRect(0f, 0f, Engine.Screen.Width, Engine.Screen.Height);
            parentScale = Vector2.One;
        }

        Vector2 own = new(Transform.LocalScale.X, Transform.LocalScale.Y);
        scale = parentScale * own;
        Vector2 k = parentScale * unit;
        float width = parentRect.Width * (AnchorMax.X - AnchorMin.X) + Size.X * k.X;
        float height = parentRect.Height * (AnchorMax.Y - AnchorMin.Y) + Size.Y * k.Y;
        float anchorX = parentRect.X + parentRect.Width * (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X);
        float anchorY = parentRect.Y + parentRect.Height * (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y);
        float pivotX = anchorX + Position.X * k.X;
        float pivotY = anchorY + Position.Y * k.Y;
        width *= own.X;
        height *= own.Y;
        return new ScreenRect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }
}
