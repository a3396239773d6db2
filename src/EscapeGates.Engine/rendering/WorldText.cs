namespace EscapeGates.Engine;

/// <summary>Text on a quad in the scene (digits on dials, numbers on buttons), facing the object's back (−z), centred on it.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>Height of a line in world units.</summary>
    public float Height { get; set; } = 0.1f;
}
