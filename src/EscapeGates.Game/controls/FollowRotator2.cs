using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A turning disk: keeps its angle at the press and turns by as much as the finger does around it; let go, it
/// snaps to 45-degree steps and publishes the step as <see cref="Number"/>, counted counter-clockwise from its start pose.
/// </summary>
public sealed class FollowRotator2 : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action? OnRelease;

    public bool IsDown { get; private set; }

    public int Number;

    private Quaternion DefaultQ = Quaternion.Identity;
    private Vector3 ScreenOrigin;
    private float OffsetR;
    private float DeltaR;
    private readonly int DEG = 45;
    private bool IsMoved;

    protected override void Started() => DefaultQ = Transform.LocalRotation;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) PointerDown();
    }

    public void PointerDown()
    {
        IsDown = true;
        ScreenOrigin = Engine.MainCamera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
        OffsetR = RotatorMath.R(RotatorMath.FingerAngle(PointerPosition, ScreenOrigin) - DeltaR);
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        DeltaR = RotatorMath.FingerAngle(PointerPosition, ScreenOrigin) - OffsetR;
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
            DeltaR = RotatorMath.Snap(DeltaR, DEG);
            Transform.LocalRotation = RotatorMath.Pose(DefaultQ, DeltaR);
            Number = RotatorMath.StepIndex(DeltaR, DEG);
        }
        if (!IsDown || IsFinish || !StateCheck()) return;
        IsDown = false;
        OnRelease?.Invoke();
    }
}
