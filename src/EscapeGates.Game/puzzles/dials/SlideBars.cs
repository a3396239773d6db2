using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Three bars sliding between −2 and 2 by sideways swipes; solved at the scene's stops.</summary>
public sealed class SlideBars : SwipePuzzle
{
    public const int End = 2;

    // Scene data: one controller ("left", "right") and one swipe control per bar.
    public AnimationController[] BarAnims = [];
    public SwipeAndClick2[] Bars = [];

    public readonly int[] States = new int[3];
    // Scene data: the wanted stops.
    public int[] Answers = [];
    public readonly bool[] Locks = new bool[3];

    protected override SE.Type? StepSound => SE.Type.Slide;

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Bars, 3, vertical: false, Cubes_OnRightLeft);
    }

    private void Cubes_OnRightLeft(int id, bool right) => StartSequence(Cube_OnRightLeft_Event(id, right));

    // A right swipe counts down and plays "left"; a swipe against the end of the track frees the bar at once.
    public IEnumerator<Wait?> Cube_OnRightLeft_Event(int id, bool rightSwipe) => LockedMove(Locks, id, () =>
    {
        if (States[id] == (rightSwipe ? -End : End))
        {
            ShowNoStep(Bars[id]);
            return false;
        }
        States[id] += rightSwipe ? -1 : 1;
        BarAnims[id].SetTrigger(rightSwipe ? "left" : "right");
        FinalCheck();
        return true;
    });

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
