using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Three latching buttons; solved when the last five presses are a rotation of <see cref="Corrects"/>.
/// The last pressed button stays latched down until another one is pressed.
/// </summary>
public sealed class PressInOrder : PuzzleDevice
{
    private const int Length = 5;
    private static readonly Vector3 DownPosition = new(0f, -0.39f, 0f);

    // Scene data.
    public PerfectBtn[] Btns = Array.Empty<PerfectBtn>();
    internal int[] Corrects = [];

    public int[][] CorrectSet = Array.Empty<int[]>();
    public int[] Answers = Array.Empty<int>();
    public int Cnt = -1;
    public int ExBtn = -1;

    public bool IsSomeoneDown;
    public bool[] Locks = new bool[3];

    protected override void Started()
    {
        RequireFromScene(Corrects.Length == Length, "order of the keys");
        for (int i = 0; i < Btns.Length; i++)
        {
            int id = i;
            Btns[i].OnPressed = () => Btn_OnPressed(id);
            Btns[i].OnReleased = Btn_OnReleased;
            Btns[i].OnExit = Btn_OnReleased;
        }

        Answers = new int[Corrects.Length];
        Array.Fill(Answers, -1);
        CorrectSet = new int[Corrects.Length][];
        for (int i = 0; i < Corrects.Length; i++)
        {
            CorrectSet[i] = new int[Length];
            for (int k = 0; k < Length; k++) CorrectSet[i][k] = Corrects[GetId(i, k)];
        }
    }

    public static int GetId(int head, int order)
    {
        if (head < 0 || head >= Length || order < 0 || order >= Length) return -1;
        return (head + order) % Length;
    }

    public void Btn_OnPressed(int id)
    {
        if (IsFinish || IsSomeoneDown) return;
        if (Locks[id])
        {
            // The latched key is pressed again: nothing changes, and it says so.
            ShowNoStep(Btns[id]);
            return;
        }
        IsSomeoneDown = true;
        Locks[id] = true;
        SE.dinstance!.Play(SE.Type.Noise);
        Btns[id].Transform.LocalPosition = DownPosition;
        AddOrderAndCheckAnswer(id);
    }

    public void Btn_OnReleased()
    {
        // The button stays latched; only the finger is gone.
        if (!IsFinish && IsSomeoneDown) IsSomeoneDown = false;
    }

    private void AddOrderAndCheckAnswer(int num)
    {
        if (ExBtn >= 0)
        {
            Locks[ExBtn] = false;
            Btns[ExBtn].Transform.LocalPosition = Vector3.Zero;
        }
        int before = MatchedSteps;
        Cnt = Cnt + 1 == Length ? 0 : Cnt + 1;
        ExBtn = num;
        Answers[Cnt] = num;

        foreach (int[] rotation in CorrectSet)
        {
            if (!Answers.AsSpan().SequenceEqual(rotation)) continue;
            Solve();
            return;
        }
        // A press that does not carry the run on starts it over.
        if (MatchedSteps != before + 1) ShowWrong(Btns[num]);
    }

    /// <summary>How many presses of <see cref="Corrects"/>, from its first, the latest presses make.</summary>
    public int MatchedSteps
    {
        get
        {
            if (Cnt < 0) return 0;
            for (int k = Corrects.Length; k > 0; k--)
            {
                bool run = true;
                for (int i = 0; i < k && run; i++)
                    run = Answers[((Cnt - k + 1 + i) % Length + Length) % Length] == Corrects[i];
                if (run) return k;
            }
            return 0;
        }
    }
}
