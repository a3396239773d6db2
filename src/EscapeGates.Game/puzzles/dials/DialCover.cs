using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Three digit wheels under a cover: a down swipe on the cover opens it, then the wheels turn; solved at the scene's combination.</summary>
public sealed class DialCover : SwipePuzzle
{
    // Scene data: one controller ("up", "down") and one swipe control per dial; the cover's controller ("open") and control.
    public AnimationController[] DialAnims = [];
    public SwipeAndClick2[] Dials = [];
    public AnimationController? CoverAnim;
    public SwipeAndClick2? Cover;

    public readonly int[] States = new int[3];
    // Scene data: the combination.
    public int[] Answers = [];
    public readonly bool[] Locks = new bool[3];

    public bool IsCoverOpend { get; private set; }

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Dials, 3, vertical: true, (id, up) => StartSequence(Dial_OnUpDown_Event(id, up)));
        if (Cover is not null) Cover.OnDown = Cover_OnDown;
    }

    private void Cover_OnDown()
    {
        if (IsCoverOpend) return;
        IsCoverOpend = true;
        CoverAnim?.SetTrigger("open");
    }

    public IEnumerator<Wait?> Dial_OnUpDown_Event(int id, bool rightSwipe) =>
        TurnDial(Locks, States, DialAnims, id, rightSwipe, "up", "down", FinalCheck, () => IsCoverOpend);

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
