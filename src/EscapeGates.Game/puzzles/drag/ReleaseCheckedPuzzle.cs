using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A device whose state lives in its controls: each time a control reports a release, every control's
/// reported value is compared with <see cref="Answers"/>.
/// </summary>
public abstract class ReleaseCheckedPuzzle : PuzzleDevice
{
    /// <summary>Scene data: the value each control must report, from the level's answer.</summary>
    public int[] Answers { get; set; } = [];

    private readonly bool[] Locks;

    protected ReleaseCheckedPuzzle(int controls)
    {
        Locks = new bool[controls];
    }

    protected override void Started()
    {
        RequireFromScene(Answers.Length == Locks.Length, "answer for each part");
        WireControls();
    }

    /// <summary>Installs the release callback of every control.</summary>
    protected abstract void WireControls();

    /// <summary>The value control <paramref name="id"/> reports now.</summary>
    protected abstract int Reported(int id);

    protected void OnControlReleased(int id)
    {
        if (IsFinish || Locks[id]) return;
        Locks[id] = true;
        FinalCheck();
        Locks[id] = false;
    }

    private void FinalCheck()
    {
        for (int i = 0; i < Answers.Length; i++)
            if (Reported(i) != Answers[i]) return;
        Solve();
    }
}
