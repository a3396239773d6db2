using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A push button and a lever: the lever thrown up while the button is down solves it. On a touch
/// screen the button is held (two fingers); with a mouse each click latches or frees it.
/// </summary>
public sealed class ButtonLever : SwipePuzzle
{
    /// <summary>The button's local position when pushed in; its rest position is the origin.</summary>
    public static readonly Vector3 PressedPosition = new(0f, -0.37f, 0f);

    // Scene data.
    public PerfectBtn? Btn;
    public SwipeAndClick2? Lever;
    public AnimationController? LeverAnim;

    public bool IsDown { get; private set; }

    public bool IsTouchSupported { get; private set; }

    // The button sounds its own presses; the lever has no move but the solving one.
    protected override SE.Type? StepSound => null;

    protected override void Created() => IsTouchSupported = Input.IsTouchSupported;

    protected override void Started()
    {
        PerfectBtn btn = Btn ?? throw new InvalidOperationException("ButtonLever has no button.");
        if (IsTouchSupported)
        {
            btn.OnPressed = Btn_OnPressed;
            btn.OnReleased = Btn_OnReleased;
            btn.OnExit = Btn_OnReleased;
            btn.CountsWhileHeld = true;
        }
        else
        {
            btn.Latches = true;
            btn.OnPressed = Btn_OnPressed2;
        }
        if (Lever is not null) Lever.OnUp = () => StartSequence(Lever_OnUp_Event());
    }

    public void Btn_OnPressed()
    {
        if (IsFinish || IsDown) return;
        SetButton(true);
    }

    public void Btn_OnReleased()
    {
        if (IsFinish || !IsDown) return;
        SetButton(false);
    }

    public void Btn_OnPressed2()
    {
        if (IsFinish) return;
        SetButton(!IsDown);
    }

    private void SetButton(bool down)
    {
        IsDown = down;
        SE.dinstance?.Play(SE.Type.Noise);
        Btn!.Transform.LocalPosition = down ? PressedPosition : Vector3.Zero;
    }

    // Without the button held the lever stays put; the device shows that this was not the way, and which part it
    // wants first: the button lights up.
    public IEnumerator<Wait?> Lever_OnUp_Event()
    {
        if (!IsFinish && IsDown)
        {
            Stepped(SE.Type.Iron1);
            Solve();
            LeverAnim?.SetTrigger("on");
            yield return Wait.Seconds(MoveLockSeconds);
        }
        else if (!IsFinish)
        {
            ShowWrong(Lever!.Transform.Parent ?? Lever.Transform);
            Beckon(Btn!);
        }
        yield return null;
    }
}
