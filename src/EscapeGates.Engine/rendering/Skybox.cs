namespace EscapeGates.Engine;

/// <summary>The sky drawn behind everything the camera sees.</summary>
public sealed class Skybox : Component
{
    public SkyMaterial Material { get; set; } = new();
}
