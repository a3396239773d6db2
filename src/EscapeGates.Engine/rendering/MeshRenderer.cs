namespace EscapeGates.Engine;

/// <summary>Draws one unit shape with the object's transform, lit by the scene's light.</summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself (lamps, lit buttons); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;
}
