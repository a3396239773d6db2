using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Four cubes, each turned through positions 0..3 about its own axis; solved at the scene's positions.</summary>
public sealed class Cube4 : SwipePuzzle
{
    // Scene data: one controller ("up", "down") and one swipe control per cube.
    public AnimationController[] CubeAnims = [];
    public SwipeAndClick2[] Cubes = [];

    public readonly int[] States = new int[4];
    // Scene data: the wanted positions.
    public int[] Answers = [];
    public readonly bool[] Locks = new bool[4];

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallCrossAxes(Cubes, 4, Cubes_OnUp, Cubes_OnDown);
    }

    private void Cubes_OnUp(int id) => StartSequence(Cube_OnUpDown_Event(id, true));

    private void Cubes_OnDown(int id) => StartSequence(Cube_OnUpDown_Event(id, false));

    public IEnumerator<Wait?> Cube_OnUpDown_Event(int id, bool up) => LockedMove(Locks, id, () =>
    {
        States[id] = Wrap(States[id] + (up ? 1 : -1), 4);
        CubeAnims[id].SetTrigger(up ? "up" : "down");
        FinalCheck();
        return true;
    });

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
