using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Shows a mark while one share of a device's goal is met (a die standing on its own cell as wanted there), so a
/// part that is done reads as done where the piece itself hides the goal's frame. It only shows what the device tests.
/// </summary>
public sealed class ReachedMark : Component
{
    // Scene data: whether the share is met now, and the mark shown while it is.
    public Func<bool> Reached = static () => false;
    public GameObject Mark = null!;

    protected override void Started() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        bool reached = Reached();
        if (Mark.ActiveSelf != reached) Mark.SetActive(reached);
    }
}
