namespace EscapeGates.Engine;

/// <summary>A filled rectangle, optionally with rounded corners and an outline.</summary>
public sealed class UIImage : UIGraphic
{
    /// <summary>Corner radius in reference units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width in reference units; 0 for none.</summary>
    public float OutlineWidth { get; set; }
}
