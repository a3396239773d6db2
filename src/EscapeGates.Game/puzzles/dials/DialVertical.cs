using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Three digit wheels turned by sideways swipes; the answer is the scene's. With a magnifier, the
/// marks change to their solved look and the magnifier slides away when the lock opens.
/// </summary>
public sealed class DialVertical : SwipePuzzle
{
    // Scene data: one controller ("left", "right") and one swipe control per dial.
    public AnimationController[] DialAnims = [];
    public SwipeAndClick2[] Dials = [];

    // Scene data: the combination.
    internal int[] Answers = [];

    public readonly int[] States = new int[3];

    // Scene data: the magnifier if any, and the marks before and after the solution (three each with a magnifier).
    public GameObject? Lupe;
    public GameObject[] Marks1 = [];
    public GameObject[] Marks2 = [];

    public readonly bool[] Locks = new bool[3];

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Dials, 3, vertical: false, (id, right) => StartSequence(Cube_OnRightLeft_Event(id, right)));
    }

    // A right swipe counts up and plays "left": the scene's "left" clip rolls the wheel the finger's way.
    public IEnumerator<Wait?> Cube_OnRightLeft_Event(int id, bool rightSwipe) =>
        TurnDial(Locks, States, DialAnims, id, rightSwipe, "left", "right", FinalCheck);

    public void FinalCheck()
    {
        if (!Matches(States, Answers)) return;
        if (Lupe is not null)
        {
            for (int i = 0; i < 3; i++)
            {
                Marks1[i].SetActive(false);
                Marks2[i].SetActive(true);
            }
            StartSequence(LopeFadeOut());
        }
        Solve();
    }

    public IEnumerator<Wait?> LopeFadeOut() => SlideAway(Lupe!);
}
