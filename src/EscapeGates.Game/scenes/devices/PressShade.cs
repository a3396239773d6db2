using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Darkens a button's cap while its device holds it down. Seen face on, the short sink alone hardly
/// shows, so the cap also falls into shadow, as a button pressed into its socket would.
/// </summary>
public sealed class PressShade : Component
{
    private const float Shade = 0.55f;

    public MeshRenderer Cap = null!;
    public Color Up;

    protected override void Update()
    {
        bool down = Transform.LocalPosition.Y < -0.01f;
        Cap.Color = down ? new Color(Up.R * Shade, Up.G * Shade, Up.B * Shade, Up.A) : Up;
    }
}
