using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Keeps a tap point's collider on only while the camera is in the point's view, so that once the
/// camera has moved on, touches reach the device parts the point's box covers.
/// </summary>
public sealed class TapPointCollider : Component
{
    public AnimationController CamAnim = null!;
    public Collider Box = null!;
    public string StateName = "";

    protected override void Update() => Box.Enabled = CamAnim.IsInState(StateName);
}
