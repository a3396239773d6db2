namespace EscapeGates.Game;

/// <summary>Three turning disks; solved when, after a disk is let go, each stands at the scene's step.</summary>
public sealed class Rotators : ReleaseCheckedPuzzle
{
    // Scene data.
    public FollowRotator2[] Disks = Array.Empty<FollowRotator2>();

    public Rotators() : base(3)
    {
    }

    protected override void WireControls()
    {
        for (int i = 0; i < 3; i++)
        {
            int id = i;
            Disks[i].OnRelease = () => ClockHand_OnRelease(id);
        }
    }

    private void ClockHand_OnRelease(int id) => OnControlReleased(id);

    protected override int Reported(int id) => Disks[id].Number;
}
