namespace EscapeGates.Engine;

/// <summary>A drawn UI element (image or text) on an object with a <see cref="UIRect"/>.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; a button tints its image through it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether pointers hit this element (and are kept from what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public Color DrawColor => Color * Tint;

    public UIRect Rect => GameObject.RequireComponent<UIRect>();
}
