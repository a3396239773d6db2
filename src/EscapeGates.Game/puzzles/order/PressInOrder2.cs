using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Three buttons and an energy bar: the scene's combinations of buttons down must be made in turn. Each right
/// step fills its equal share of the bar; with touch a wrong press drains it and starts over. A wrong press (with
/// a mouse, a click that puts a key the other way from the step's) shakes the device under a cross on the bar.
/// </summary>
public sealed class PressInOrder2 : PuzzleDevice
{
    public const float DELTA_UP = 100f;
    public const float DELTA_DOWN = 200f;
    private const int Count = 3;
    private const float Full = 100f;
    private static readonly Vector3 DownPosition = new(0f, -0.39f, 0f);

    // Scene data.
    public PerfectBtn[] Btns = Array.Empty<PerfectBtn>();
    public GameObject? EnergyBar;
    // Scene data: the bar's frame, where a wrong press is shown.
    public GameObject? BarFrame;

    // Scene data: the buttons down at each step, in order; each step fills an equal share of the bar.
    internal bool[][] Combinations = [];

    public int Order;
    public Transform? Trans_E;
    public Vector3 TempScale = new(0f, 100f, 100f);

    public bool[] IsDowns = new bool[Count];
    public bool IsTouchSupported;
    public bool Energy_Lock;

    private int Steps => Combinations.Length;

    /// <summary>Whether a tap leaves a key down until the next tap on it.</summary>
    public bool KeysLatch => HeldButtons.Latch(IsTouchSupported);

    protected override void Created() => IsTouchSupported = App.IsTouchSupported;

    protected override void Started()
    {
        RequireFromScene(Combinations.Length > 0 && Combinations.All(static step => step.Length == Count), "steps of keys");
        HeldButtons.Wire(Btns, Btns.Length, IsTouchSupported, Btn_OnPressed, Btn_OnReleased, Btn_OnPressed2);
        Trans_E = EnergyBar?.Transform;
    }

    public void Btn_OnPressed(int id)
    {
        if (!IsFinish && HeldButtons.Set(IsDowns, Btns, id, true, DownPosition)) CheckForTouch();
    }

    // Releases are never tested.
    public void Btn_OnReleased(int id)
    {
        if (!IsFinish) HeldButtons.Set(IsDowns, Btns, id, false, DownPosition);
    }

    public void Btn_OnPressed2(int id)
    {
        if (IsFinish) return;
        HeldButtons.Set(IsDowns, Btns, id, !IsDowns[id], DownPosition);
        // The key now stands the other way from the one the step wants: the step cannot come from it.
        bool away = Order < Steps && IsDowns[id] != Combinations[Order][id];
        Check();
        if (away) ShowWrongStep();
    }

    // Over the bar: the step is what went wrong, not one key.
    private void ShowWrongStep()
    {
        if (BarFrame is not null) ShowWrong(BarFrame.Transform);
        else ShowWrong((Component?)null);
    }

    private void CheckForTouch()
    {
        if (Order < Steps && IsMatch(Combinations[Order]))
        {
            Advance();
            return;
        }
        // A two-button step is still being made while no button outside it is down.
        if (Order < Steps && IsPair(Combinations[Order]) && !AnyOutside(Combinations[Order])) return;
        StartSequence(EnergyDown_Event());
        Order = 0;
        ShowWrongStep();
    }

    private void Check()
    {
        if (Order < Steps && IsMatch(Combinations[Order])) Advance();
    }

    private void Advance()
    {
        Order += 1;
        StartSequence(EnergyUp_Event(Order * Full / Steps));
        if (Order < Steps) return;
        Solve();
    }

    private bool IsMatch(bool[] wanted)
    {
        for (int i = 0; i < Count; i++)
            if (IsDowns[i] != wanted[i]) return false;
        return true;
    }

    private static bool IsPair(bool[] wanted) => wanted.Count(static w => w) == 2;

    private bool AnyOutside(bool[] wanted)
    {
        for (int i = 0; i < Count; i++)
            if (IsDowns[i] && !wanted[i]) return true;
        return false;
    }

    private IEnumerator<Wait?> EnergyUp_Event(float level) => Animate(level, DELTA_UP);

    private IEnumerator<Wait?> EnergyDown_Event() => Animate(0f, -DELTA_DOWN);

    // One bar animation at a time: the others wait their turn frame by frame.
    private IEnumerator<Wait?> Animate(float target, float speed)
    {
        while (Energy_Lock) yield return null;
        Energy_Lock = true;
        Transform bar = Trans_E!;
        while (true)
        {
            float x = bar.LocalScale.X + Time.DeltaTime * speed;
            if (speed > 0f ? x >= target : x <= target)
            {
                bar.LocalScale = new Vector3(target, 100f, 100f);
                Energy_Lock = false;
                yield break;
            }
            TempScale.X = x;
            bar.LocalScale = TempScale;
            yield return null;
        }
    }
}
