namespace EscapeGates.Engine;

/// <summary>The scene's directional light, shining along the object's forward axis, plus the ambient light.</summary>
public sealed class LightSource : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);

    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);
}
