using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Nine buttons to press in the scene's order; a wrong press starts the entry over.</summary>
public sealed class Button9 : PuzzleDevice
{
    private const int Count = 9;

    // Scene data.
    public PressedBtn[] Btns = Array.Empty<PressedBtn>();
    public GameObject[] OnObjs = Array.Empty<GameObject>();

    public int Order;
    // Scene data: the keys in the order to press them.
    public int[] Answers = [];
    public bool[] Locks = new bool[Count];

    protected override void Created() => ResetAll();

    protected override void Started()
    {
        RequireFromScene(Answers.Length == Count, "order of the keys");
        for (int i = 0; i < Btns.Length; i++)
        {
            int id = i;
            Btns[i].OnPressed = () => Btn_OnPressed(id);
        }
    }

    public void ResetAll()
    {
        // Runs to nine whatever the scene holds, so OnObjs needs nine entries before Created.
        for (int i = 0; i < Count; i++)
        {
            OnObjs[i].SetActive(true);
            Locks[i] = false;
        }
        Order = 0;
    }

    public void Btn_OnPressed(int id)
    {
        if (IsFinish) return;
        if (Locks[id])
        {
            // Already pressed in its turn: it stays as it is, and shows it, silently as every right press is.
            Beckon(Btns[id]);
            return;
        }
        // Right presses are silent; a wrong one clicks, sounds the buzzer with the cross, and the entry starts over.
        if (id != Answers[Order])
        {
            ResetAll();
            SE.dinstance!.Play(SE.Type.Noise);
            ShowWrong(Btns[id]);
            return;
        }
        OnObjs[id].SetActive(false);
        Locks[id] = true;
        if (Order < Count - 1)
        {
            Order += 1;
            return;
        }
        Solve();
    }
}
