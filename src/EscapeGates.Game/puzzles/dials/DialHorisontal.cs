using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Three digit wheels turned by vertical swipes; solved at the scene's combination, when the magnifier slides away.</summary>
public sealed class DialHorisontal : SwipePuzzle
{
    // Scene data: one controller ("up", "down") and one swipe control per dial, and the magnifier if any.
    public AnimationController[] DialAnims = [];
    public SwipeAndClick2[] Dials = [];
    public GameObject? Lupe;

    public readonly int[] States = new int[3];
    // Scene data: the combination.
    public int[] Answers = [];
    public readonly bool[] Locks = new bool[3];

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Dials, 3, vertical: true, (id, up) => StartSequence(Dial_OnUpDown_Event(id, up)));
    }

    public IEnumerator<Wait?> Dial_OnUpDown_Event(int id, bool rightSwipe) =>
        TurnDial(Locks, States, DialAnims, id, rightSwipe, "up", "down", FinalCheck);

    public void FinalCheck()
    {
        if (!Matches(States, Answers)) return;
        if (Lupe is not null) StartSequence(LopeFadeOut());
        Solve();
    }

    public IEnumerator<Wait?> LopeFadeOut() => SlideAway(Lupe!);
}
