using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Three levers thrown up or down by vertical swipes; each rests 1.2 s after a throw. Solved when each lever stands as the scene's answer says.</summary>
public sealed class Lever3 : SwipePuzzle
{
    public const float ThrowLockSeconds = 1.2f;

    // Scene data: one controller ("on", "off") and one swipe control per lever; only the first three are used.
    public AnimationController[] LeverAnims = [];
    public SwipeAndClick2[] Levers = [];

    /// <summary>Lever i is up.</summary>
    public readonly bool[] States = new bool[3];
    // Scene data: lever i up (true) or down once solved.
    public bool[] Answers = [];
    public readonly bool[] Locks = new bool[3];

    protected override SE.Type? StepSound => SE.Type.Iron1;

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Levers, 3, vertical: true, (id, up) =>
        {
            if (up) Lever_OnUp(id);
            else Lever_OnDown(id);
        });
    }

    private void Lever_OnUp(int id) => StartSequence(Lever_OnUpDown_Event(id, true));

    private void Lever_OnDown(int id) => StartSequence(Lever_OnUpDown_Event(id, false));

    // A lever already where the swipe points stays as it is, with no animation and no lock; it only answers the touch.
    public IEnumerator<Wait?> Lever_OnUpDown_Event(int id, bool up) => LockedMove(Locks, id, () =>
    {
        if (States[id] == up)
        {
            ShowNoStep(Levers[id]);
            return false;
        }
        States[id] = up;
        LeverAnims[id].SetTrigger(up ? "on" : "off");
        FinalCheck();
        return true;
    }, ThrowLockSeconds);

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
