namespace EscapeGates.Game;

/// <summary>Two clock hands; solved when, after a hand is let go, each hand stands on the scene's mark.</summary>
public sealed class ClockPuzzle : ReleaseCheckedPuzzle
{
    // Scene data.
    public FollowRotator[] ClockHands = Array.Empty<FollowRotator>();

    public ClockPuzzle() : base(2)
    {
    }

    protected override void WireControls()
    {
        for (int i = 0; i < 2; i++)
        {
            int id = i;
            ClockHands[i].OnRelease = () => ClockHand_OnRelease(id);
        }
    }

    private void ClockHand_OnRelease(int id) => OnControlReleased(id);

    protected override int Reported(int id) => ClockHands[id].ClockTime;
}
