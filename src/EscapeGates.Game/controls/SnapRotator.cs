using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A handle turned around its pivot by the finger: it turns freely while held and, let go after a turn, snaps to
/// the nearest step and publishes the step's index. <see cref="OnRelease"/> follows the snap. Snapped into
/// another step it clanks; let go where it was, it answers with the soft no-step sound.
/// </summary>
public abstract class SnapRotator : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler, IHeldPart
{
    public Action? OnRelease;

    public bool IsDown { get; private set; }

    public bool IsHeld => IsDown;

    protected Quaternion DefaultQ = Quaternion.Identity;
    protected Vector3 ScreenOrigin;
    protected float DeltaR;
    private bool IsMoved;
    private int _indexAtPress;

    /// <summary>Degrees of one step.</summary>
    protected abstract int StepDegrees { get; }

    /// <summary>One step, so a key can turn the handle by exactly that much.</summary>
    internal int Step => StepDegrees;

    /// <summary>The handle's angle for the finger's angle around the pivot.</summary>
    protected abstract float AngleFor(float fingerAngle);

    /// <summary>Publishes the step index after a snap.</summary>
    protected abstract void Publish(int index);

    protected virtual void Pressed(float fingerAngle)
    {
    }

    protected override void Started() => DefaultQ = Transform.LocalRotation;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        TakePointer(eventData);
        PointerDown();
    }

    public void PointerDown()
    {
        IsDown = true;
        _indexAtPress = RotatorMath.StepIndex(RotatorMath.Snap(DeltaR, StepDegrees), StepDegrees);
        ScreenOrigin = Engine.MainCamera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
        Pressed(FingerAngle());
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        DeltaR = AngleFor(FingerAngle());
        Transform.LocalRotation = RotatorMath.Pose(DefaultQ, DeltaR);
        IsMoved = true;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (IsHoldingPointer(eventData)) PointerUp();
    }

    private void PointerUp()
    {
        // The snap happens even when the release itself is refused.
        bool stepped = false;
        if (IsMoved)
        {
            IsMoved = false;
            DeltaR = RotatorMath.Snap(DeltaR, StepDegrees);
            Transform.LocalRotation = RotatorMath.Pose(DefaultQ, DeltaR);
            int index = RotatorMath.StepIndex(DeltaR, StepDegrees);
            Publish(index);
            stepped = index != _indexAtPress;
            if (stepped) SE.dinstance?.Play(SE.Type.Iron1);
        }
        if (IsFinish || !StateCheck() || !IsDown) return;
        IsDown = false;
        if (!stepped) SE.dinstance?.Nudge();
        OnRelease?.Invoke();
    }

    /// <summary>
    /// Turns the handle by whole <paramref name="steps"/> (counter-clockwise positive), as a finger turning it that far
    /// and letting go would: it snaps, publishes, clanks and reports the release. A tap on its painted arrows does this.
    /// </summary>
    public void StepBy(int steps)
    {
        if (IsFinish || !StateCheck() || IsDown || steps == 0) return;
        DeltaR = RotatorMath.Snap(DeltaR + steps * StepDegrees, StepDegrees);
        Transform.LocalRotation = RotatorMath.Pose(DefaultQ, DeltaR);
        Publish(RotatorMath.StepIndex(DeltaR, StepDegrees));
        SE.dinstance?.Play(SE.Type.Iron1);
        OnRelease?.Invoke();
    }

    private float FingerAngle() => RotatorMath.FingerAngle(PointerPosition, ScreenOrigin);
}
