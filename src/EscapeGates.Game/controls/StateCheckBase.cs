using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Base of every touch control: a touch is taken only while the main camera's controller is in the
/// state named by <see cref="BaseStateName"/> (any state when empty), and never once the control is finished.
/// </summary>
public abstract class StateCheckBase : Component
{
    // Scene data: the main camera's controller and the camera state this control works in.
    public AnimationController? MainCamAnim;
    public string BaseStateName = "";

    protected int StateHash;

    public bool IsFinish { get; protected set; }

    protected override void Created() => StateHash = CameraStateCheck.HashOf(BaseStateName);

    protected bool StateCheck() => CameraStateCheck.Holds(MainCamAnim, BaseStateName, StateHash);

    /// <summary>Whether a touch that starts now would be taken, so the keyboard offers the control only then.</summary>
    internal bool TakesTouchNow => !IsFinish && StateCheck();

    /// <summary>Freezes the control: it ignores every touch from now on.</summary>
    public void SetFinish() => IsFinish = true;

    /// <summary>The pointer whose press the control took last.</summary>
    protected int HoldingPointer { get; private set; } = PointerInput.MouseId;

    /// <summary>Notes the pointer of a press the control takes.</summary>
    protected void TakePointer(PointerEventData eventData) => HoldingPointer = eventData.PointerId;

    /// <summary>
    /// Whether a pointer leaving the object is the one holding it: another pointer passing over (the mouse resting
    /// in the window while the keys or a finger drag the part under it) must not end the hold.
    /// </summary>
    protected bool IsHoldingPointer(PointerEventData eventData) => eventData.PointerId == HoldingPointer;

    /// <summary>The primary pointer in screen pixels (x right, y up); controls read it rather than the event's position.</summary>
    protected System.Numerics.Vector2 PointerPosition => Input.PrimaryPosition;
}
