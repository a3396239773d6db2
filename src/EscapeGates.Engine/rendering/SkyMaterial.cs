namespace EscapeGates.Engine;

/// <summary>The sky's look: a vertical gradient with drifting cloud bands, and named float properties ("_Rotation", degrees).</summary>
public sealed class SkyMaterial
{
    private readonly Dictionary<string, float> _floats = new();

    public Color TopColor { get; set; } = new(0.33f, 0.55f, 0.86f);

    public Color HorizonColor { get; set; } = new(0.80f, 0.89f, 0.97f);

    public Color BottomColor { get; set; } = new(0.55f, 0.62f, 0.68f);

    public Color CloudColor { get; set; } = new(1f, 1f, 1f, 0.55f);

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;
}
