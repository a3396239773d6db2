using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Four digit wheels turned by vertical swipes; solved at the scene's combination.</summary>
public sealed class DialCoverHorisontal : SwipePuzzle
{
    // Scene data: one controller ("up", "down") and one swipe control per dial.
    public AnimationController[] DialAnims = [];
    public SwipeAndClick2[] Dials = [];

    public readonly int[] States = new int[4];
    // Scene data: the combination.
    public int[] Answers = [];
    public readonly bool[] Locks = new bool[4];

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Dials, 4, vertical: true, (id, up) => StartSequence(Dial_OnUpDown_Event(id, up)));
    }

    public IEnumerator<Wait?> Dial_OnUpDown_Event(int id, bool rightSwipe) =>
        TurnDial(Locks, States, DialAnims, id, rightSwipe, "up", "down", FinalCheck);

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
