using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Two statues turned a quarter at a time by sideways swipes, with a grinding sound; solved when both stand at the scene's positions.</summary>
public sealed class Statue2 : SwipePuzzle
{
    // Scene data: one controller ("left", "right") and one swipe control per statue.
    public AnimationController[] StatueAnims = [];
    public SwipeAndClick2[] Statues = [];

    public readonly int[] States = new int[2];
    // Scene data: the wanted positions.
    public int[] Answers = [];
    public readonly bool[] Locks = new bool[2];

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallSwipes(Statues, 2, vertical: false, (id, right) =>
        {
            if (right) Statue_OnRight(id);
            else Statue_OnLeft(id);
        });
    }

    private void Statue_OnLeft(int id) => StartSequence(Cube_OnUpDown_Event(id, true));

    private void Statue_OnRight(int id) => StartSequence(Cube_OnUpDown_Event(id, false));

    public IEnumerator<Wait?> Cube_OnUpDown_Event(int id, bool right) => LockedMove(Locks, id, () =>
    {
        SE.dinstance?.Play(SE.Type.Noise);
        States[id] = Wrap(States[id] + (right ? 1 : -1), 4);
        StatueAnims[id].SetTrigger(right ? "left" : "right");
        FinalCheck();
        return true;
    });

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
