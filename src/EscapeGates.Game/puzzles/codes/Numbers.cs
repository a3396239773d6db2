/*
 * Counts a digit up on each press and compares the whole row with the wanted digits straight
 * after, so keys may be set in any order. Pressing enlarges a key and holds it down until release
 * or pointer exit, both of which run the same handler.
 */
using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A row of digit buttons, each counting 0 to 9 and round again; solved when every digit shows its answer.</summary>
public sealed class Numbers : PuzzleDevice
{
    private const float HeldGrowth = 1.3f;

    // Scene data.
    internal PerfectBtn[] Btns = Array.Empty<PerfectBtn>();
    internal WorldText[] Texts = Array.Empty<WorldText>();
    internal int[] Corrects = [];

    public GameObject[] Tras = Array.Empty<GameObject>();
    public bool[] IsDowns = Array.Empty<bool>();
    /// <summary>
    /// The digits entered so far, all 0 at start; the wanted ones are in Corrects. Texts is written
    /// only on a press, so the scene's labels must begin at 0.
    /// </summary>
    public int[] Answers = Array.Empty<int>();
    public Vector3 BigScale;
    public Vector3 DefaultScale;

    protected override void Started()
    {
        int n = Btns.Length;
        RequireFromScene(Corrects.Length == n, "digit for each key");
        Tras = new GameObject[n];
        IsDowns = new bool[n];
        Answers = new int[n];
        for (int i = 0; i < n; i++)
        {
            // Each handler needs its own copy: lambdas capturing i would all see its final value,
            // n.
            int id = i;
            Btns[i].OnPressed = () => Btn_OnPressed(id);
            Btns[i].OnReleased = () => Btn_OnReleased(id);
            Btns[i].OnExit = () => Btn_OnReleased(id);
            Tras[i] = Btns[i].GameObject;
        }
        // The first key's scale serves the whole row, so at least one key must exist.
        DefaultScale = Tras[0].Transform.LocalScale;
        BigScale = DefaultScale * HeldGrowth;
    }

    public void Btn_OnPressed(int id)
    {
        if (IsFinish || IsDowns[id]) return;
        IsDowns[id] = true;
        SE.dinstance!.Play(SE.Type.Noise);
        Tras[id].Transform.LocalScale = BigScale;
        // Wraps after nine: (9 + 1) % 10 = 0.
        Answers[id] = (Answers[id] + 1) % 10;
        Texts[id].Text = Answers[id].ToString();
        FinalCheck();
    }

    public void Btn_OnReleased(int id)
    {
        // An exit followed by a release finds the flag already cleared and does nothing.
        if (IsFinish || !IsDowns[id]) return;
        IsDowns[id] = false;
        Tras[id].Transform.LocalScale = DefaultScale;
    }

    private void FinalCheck()
    {
        for (int i = 0; i < Btns.Length; i++)
            if (Corrects[i] != Answers[i]) return;
        Solve();
    }
}
