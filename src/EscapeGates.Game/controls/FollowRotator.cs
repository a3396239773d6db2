using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A clock hand: points at the finger while held, snaps to 30-degree steps when let go and publishes the
/// step as <see cref="ClockTime"/>, counted counter-clockwise from 12 o'clock.
/// </summary>
public sealed class FollowRotator : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler
{
    private const int Step = 30;

    public Action? OnRelease;

    public bool IsDown { get; private set; }

    public int ClockTime;

    private Quaternion DefaultQ = Quaternion.Identity;
    private Vector3 ScreenOrigin;
    private bool IsMoved;
    private float DeltaR;

    protected override void Started() => DefaultQ = Transform.LocalRotation;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) PointerDown();
    }

    public void PointerDown()
    {
        IsDown = true;
        ScreenOrigin = Engine.MainCamera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        DeltaR = RotatorMath.FingerAngle(PointerPosition, ScreenOrigin) - 90f;
        Transform.LocalRotation = RotatorMath.Pose(DefaultQ, DeltaR);
        IsMoved = true;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData) => PointerUp();

    private void PointerUp()
    {
        if (IsMoved)
        {
            IsMoved = false;
            DeltaR = RotatorMath.Snap(DeltaR, Step);
            Transform.LocalRotation = RotatorMath.Pose(DefaultQ, DeltaR);
            ClockTime = RotatorMath.StepIndex(DeltaR, Step);
        }
        if (IsFinish || !StateCheck() || !IsDown) return;
        IsDown = false;
        OnRelease?.Invoke();
    }
}
