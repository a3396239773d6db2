using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Drags its object along the local x of <see cref="RootObj"/>, centred under the finger, between −2 and 2.</summary>
public sealed class FollowObject : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler
{
    // Scene data: the frame the finger is expressed in (the parent) and the depth of the finger point.
    public GameObject? RootObj;
    public float DistanceFromCameraToObj = 1.55f;

    public Action? OnPress;
    public Action? OnRelease;

    public bool IsDown { get; private set; }

    private Vector3 ScreenPos;
    private Vector3 LocalPos;
    private Vector3 TempPos = new(-2f, 0f, 0f);

    private const float MAX = 2f;
    private const float MIN = -2f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        IsDown = true;
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        ScreenPos = new Vector3(PointerPosition, DistanceFromCameraToObj);
        LocalPos = FingerPoint.InFrame(this, ScreenPos.Z, RootObj);
        TempPos.X = MathX.Clamp(LocalPos.X, MIN, MAX);
        Transform.LocalPosition = TempPos;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData) => PointerUp();

    private void PointerUp()
    {
        if (IsFinish || !StateCheck() || !IsDown) return;
        IsDown = false;
        OnRelease?.Invoke();
    }
}
