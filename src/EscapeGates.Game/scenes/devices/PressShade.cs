using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Darkens a button's cap while its device holds it down, and lights the rim round it. Seen face on, the short
/// sink alone hardly shows, so the cap also falls into shadow, as a button pressed into its socket would, and the
/// lit rim says the key stays in (latched) until it is let out.
/// </summary>
public sealed class PressShade : Component
{
    private const float Shade = 0.55f;
    /// <summary>The rim's light while the button is in.</summary>
    public static readonly Color RimLight = new(0.95f, 0.8f, 0.3f);

    public MeshRenderer Cap = null!;
    public Color Up;
    public MeshRenderer? Rim;

    private Color _rimRest;

    /// <summary>The button is in: below its rest.</summary>
    public bool IsIn => Transform.LocalPosition.Y < -0.01f;

    protected override void Started()
    {
        if (Rim is not null) _rimRest = Rim.Emission;
    }

    protected override void Update()
    {
        bool down = IsIn;
        Cap.Color = down ? new Color(Up.R * Shade, Up.G * Shade, Up.B * Shade, Up.A) : Up;
        if (Rim is not null) Rim.Emission = down ? RimLight : _rimRest;
    }
}
