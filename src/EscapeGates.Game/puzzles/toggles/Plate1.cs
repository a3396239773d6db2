using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>One plate flipped by a vertical swipe; solved once it shows the face the scene's answer says.</summary>
public sealed class Plate1 : SwipePuzzle
{
    // Scene data: the plate's controller ("front_up", "front_down", "back_up", "back_down") and its swipe control.
    public AnimationController? PlateAnim;
    public SwipeAndClick2? Plate;

    /// <summary>The back is showing.</summary>
    public bool State { get; private set; }
    // Scene data: the face that solves it, the back (true) or the front.
    public bool? Answer;

    private readonly bool[] _lock = new bool[1];

    public bool Lock => _lock[0];

    protected override void Started()
    {
        SwipeAndClick2 plate = Plate ?? throw new InvalidOperationException("Plate1 has no plate control.");
        RequireFromScene(Answer is not null, "face");
        plate.OnUp = Lever_OnUp;
        plate.OnDown = Lever_OnDown;
    }

    private void Lever_OnUp() => StartSequence(Lever_OnUpDown_Event(true));

    private void Lever_OnDown() => StartSequence(Lever_OnUpDown_Event(false));

    public IEnumerator<Wait?> Lever_OnUpDown_Event(bool up) => LockedMove(_lock, 0, () =>
    {
        PlateAnim?.SetTrigger(FlipTrigger(State, up));
        State = !State;
        if (State == Answer) Solve();
        return true;
    });

    /// <summary>The flip animation: which face turns away, and which way it goes.</summary>
    public static string FlipTrigger(bool backShowing, bool up) => (backShowing ? "back_" : "front_") + (up ? "up" : "down");
}
