using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Shows a padlock on a level button while the button cannot be taken, so a locked level reads without relying on colour.</summary>
public sealed class LockBadge : Component
{
    public UIButton Button = null!;
    public GameObject Badge = null!;

    protected override void Update()
    {
        if (Badge.ActiveSelf == Button.Interactable) Badge.SetActive(!Button.Interactable);
    }
}
