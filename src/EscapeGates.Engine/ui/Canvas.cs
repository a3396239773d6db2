namespace EscapeGates.Engine;

/// <summary>Root of a UI laid out for a portrait reference of 1080 × 1920, scaled to the viewport.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1080f;

    public float ReferenceHeight { get; set; } = 1920f;

    /// <summary>Canvases with a higher order are drawn over, and hit before, lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor => Engine.Screen.Height / ReferenceHeight;

    public ScreenRect ScreenRect => new(0f, 0f, Engine.Screen.Width, Engine.Screen.Height);
}
