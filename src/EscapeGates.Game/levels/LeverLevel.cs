using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A level with a lever in place of a puzzle device: swiping the lever up opens the gate, and bouncing
/// arrows point at it once the camera has zoomed in.
/// </summary>
public abstract class LeverLevel : LevelPattern
{
    public AnimationController LeverAnim = null!;
    public SwipeAndClick2 Lever = null!;
    public GameObject ArrowSet = null!;

    public bool IsLeverUp;

    protected override bool IsSolved => IsLeverUp;

    protected override GameObject? Arrows => ArrowSet;

    protected override void InitializeUI()
    {
        base.InitializeUI();
        Lever.OnUp = Lever_OnUp;
    }

    public void Lever_OnUp()
    {
        if (!IsLeverUp) StartSequence(Lever_OnUp_Event());
    }

    private IEnumerator<Wait?> Lever_OnUp_Event()
    {
        IsLeverUp = true;
        ArrowSet.SetActive(false);
        LeverAnim.SetTrigger("on");
        yield return Wait.Seconds(0.3f);
        yield return StartSequence(OpenGateAndLeave());
    }
}
