using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Shows a hint only while the camera is in one view, so it points at a tap target exactly when that target can be tapped.</summary>
public sealed class CameraStateHint : Component
{
    public AnimationController CamAnim = null!;
    public string StateName = "";
    public GameObject Hint = null!;

    protected override void Update()
    {
        bool show = CamAnim.IsInState(StateName);
        if (Hint.ActiveSelf != show) Hint.SetActive(show);
    }
}
