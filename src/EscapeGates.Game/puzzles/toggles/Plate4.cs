using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Four plates, each flipped along its own axis; solved when each shows the face the scene's answer says.</summary>
public sealed class Plate4 : SwipePuzzle
{
    // Scene data: one controller (the four flip triggers) and one swipe control per plate.
    public AnimationController[] PlateAnims = [];
    public SwipeAndClick2[] Plates = [];

    /// <summary>Plate i shows its back.</summary>
    public readonly bool[] States = new bool[4];
    // Scene data: plate i showing its back (true) once solved.
    public bool[] Answers = [];
    public readonly bool[] Locks = new bool[4];

    protected override void Started()
    {
        RequireFromScene(Answers.Length == States.Length, "answer for each part");
        InstallCrossAxes(Plates, 4, Plates_OnUp, Plates_OnDown);
    }

    private void Plates_OnUp(int id) => StartSequence(Plates_OnUpDown_Event(id, true));

    private void Plates_OnDown(int id) => StartSequence(Plates_OnUpDown_Event(id, false));

    public IEnumerator<Wait?> Plates_OnUpDown_Event(int id, bool up) => LockedMove(Locks, id, () =>
    {
        PlateAnims[id].SetTrigger(Plate1.FlipTrigger(States[id], up));
        States[id] = !States[id];
        FinalCheck();
        return true;
    });

    public void FinalCheck()
    {
        if (Matches(States, Answers)) Solve();
    }
}
