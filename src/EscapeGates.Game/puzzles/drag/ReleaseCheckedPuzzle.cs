using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A device whose state lives in its controls: each time a control reports a release, every control's
/// reported value is compared with <see cref="Answers"/>.
/// </summary>
public abstract class ReleaseCheckedPuzzle : PuzzleDevice
{
    /// <summary>Scene data: the value each control must report; the construction value is the device's own.</summary>
    public int[] Answers { get; set; }

    private readonly bool[] Locks = new bool[3];

    protected ReleaseCheckedPuzzle(params int[] answers)
    {
        Answers = answers;
    }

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
