using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>One cube turned through positions 0..3 by vertical swipes; solved at the scene's position.</summary>
public sealed class Cube1 : SwipePuzzle
{
    // Scene data: the cube's controller ("up", "down") and its swipe control.
    public AnimationController? CubeAnim;
    public SwipeAndClick2? Cube;

    public int State { get; private set; }
    // Scene data: the position that solves it.
    public int? Answer;

    private readonly bool[] _lock = new bool[1];

    public bool Lock => _lock[0];

    protected override void Started()
    {
        SwipeAndClick2 cube = Cube ?? throw new InvalidOperationException("Cube1 has no cube control.");
        RequireFromScene(Answer is not null, "position");
        cube.OnUp = Cube_OnUp;
        cube.OnDown = Cube_OnDown;
    }

    private void Cube_OnUp() => StartSequence(Cube_OnUpDown_Event(true));

    private void Cube_OnDown() => StartSequence(Cube_OnUpDown_Event(false));

    public IEnumerator<Wait?> Cube_OnUpDown_Event(bool up) => LockedMove(_lock, 0, () =>
    {
        State = Wrap(State + (up ? 1 : -1), 4);
        CubeAnim?.SetTrigger(up ? "up" : "down");
        FinalCheck();
        return true;
    });

    public void FinalCheck()
    {
        if (State == Answer) Solve();
    }
}
