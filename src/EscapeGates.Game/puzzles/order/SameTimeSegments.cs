using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Seven segment buttons with a lamp each; solved while exactly the wanted segments are down.</summary>
public sealed class SameTimeSegments : PuzzleDevice
{
    private const int Count = 7;

    // Scene data.
    public PerfectBtn[] Segments = Array.Empty<PerfectBtn>();
    public GameObject[] Lamps = Array.Empty<GameObject>();

    // Scene data: the segments down together once solved.
    public bool[] Answers = [];
    public bool[] IsDowns = new bool[Count];
    public bool IsTouchSupported;
    public Vector3 Press = Vector3.Zero;
    public Vector3 Release = new(0f, -0.2f, 0f);

    protected override void Created()
    {
        IsTouchSupported = App.IsTouchSupported;
        // The flags start false, so each lamp starts in the matching Release position.
        foreach (GameObject lamp in Lamps) lamp.Transform.LocalPosition = Release;
    }

    protected override void Started()
    {
        RequireFromScene(Answers.Length == Count, "answer for each segment");
        HeldButtons.Wire(Segments, Count, IsTouchSupported, Btn_OnPressed, Btn_OnReleased, Btn_OnPressed2);
    }

    public void Btn_OnPressed(int id)
    {
        // A repeated press is dropped, so it causes no second sound or check.
        if (IsFinish || IsDowns[id]) return;
        SetSegment(id, true);
    }

    public void Btn_OnReleased(int id)
    {
        if (IsFinish || !IsDowns[id]) return;
        // A release can complete the figure, so it is tested too.
        SetSegment(id, false);
    }

    public void Btn_OnPressed2(int id)
    {
        if (IsFinish) return;
        SetSegment(id, !IsDowns[id]);
    }

    private void SetSegment(int id, bool down)
    {
        IsDowns[id] = down;
        SE.dinstance!.Play(SE.Type.Noise);
        Lamps[id].Transform.LocalPosition = down ? Press : Release;
        FinalCheck();
    }

    private void FinalCheck()
    {
        // An extra segment blocks the solution: 0, 1, 2 and 5 down fails at i = 0.
        for (int i = 0; i < Count; i++)
            if (IsDowns[i] != Answers[i]) return;
        Solve();
    }
}
