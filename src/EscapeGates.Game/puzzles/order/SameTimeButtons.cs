/*
 * Keeps a down flag for each of five buttons and calls Solve once all are true. Started hands the
 * three handlers to HeldButtons.Wire with the touch setting stored by Created, so Created has to
 * run first. Once IsFinish is set, the handlers leave the flags alone.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Five buttons; solved the moment all five are down together.</summary>
public sealed class SameTimeButtons : PuzzleDevice
{
    private const int Count = 5;
    private static readonly Vector3 DownPosition = new(0f, -0.37f, 0f);

    // Scene data.
    public PerfectBtn[] Btns = Array.Empty<PerfectBtn>();

    public bool[] IsDowns = new bool[Count];
    public bool IsTouchSupported;

    protected override void Created() => IsTouchSupported = App.IsTouchSupported;

    protected override void Started() =>
        HeldButtons.Wire(Btns, Count, IsTouchSupported, Btn_OnPressed, Btn_OnReleased, Btn_OnPressed2);

    public void Btn_OnPressed(int id)
    {
        if (!IsFinish && HeldButtons.Set(IsDowns, Btns, id, true, DownPosition)) FinalCheck();
    }

    public void Btn_OnReleased(int id)
    {
        // The result is ignored because clearing a flag cannot make all five true.
        if (!IsFinish) HeldButtons.Set(IsDowns, Btns, id, false, DownPosition);
    }

    public void Btn_OnPressed2(int id)
    {
        if (IsFinish) return;
        // Clicking a down button lifts it; lifting never completes the set.
        bool down = !IsDowns[id];
        HeldButtons.Set(IsDowns, Btns, id, down, DownPosition);
        if (down) FinalCheck();
    }

    private void FinalCheck()
    {
        // The first raised button ends the check, so four down out of five solves nothing.
        for (int i = 0; i < Count; i++)
            if (!IsDowns[i]) return;
        Solve();
    }
}
