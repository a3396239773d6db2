using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Drags its object along the local z of <see cref="RootObj"/> between <see cref="Min"/> and <see cref="Max"/>,
/// keeping the grab offset; let go, it drifts back to <see cref="Min"/> (or <see cref="Max"/> when reversed).
/// </summary>
public sealed class FollowObject2 : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler
{
    // Scene data.
    public GameObject? RootObj;
    public float DistanceFromCameraToObj = 1.55f;
    public float Max = 2f;
    public float Min = -2f;
    public float CloseSpeed = 5f;
    public bool Reverse;

    public Action? OnPress;
    public Action? OnRelease;

    public bool IsDown { get; private set; }

    private Vector3 ScreenPos;
    private Vector3 ScreenToLocal;
    private Vector3 DefaultPos;
    private float DeltaZ;
    private float OriginZ;
    private Vector3 UpdatePos;

    protected override void Started()
    {
        DefaultPos = Transform.LocalPosition;
        UpdatePos = DefaultPos;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        IsDown = true;
        OriginZ = Transform.LocalPosition.Z;
        ScreenToLocal = Finger();
        DeltaZ = ScreenToLocal.Z - OriginZ;
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        ScreenToLocal = Finger();
        float z = ScreenToLocal.Z - DeltaZ;
        if (z > Max) z = Max;
        else if (z < Min) z = Min;
        ScreenToLocal = new Vector3(DefaultPos.X, DefaultPos.Y, z);
        Transform.LocalPosition = ScreenToLocal;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData) => PointerUp();

    private void PointerUp()
    {
        if (IsFinish || !StateCheck() || !IsDown) return;
        IsDown = false;
        OnRelease?.Invoke();
    }

    protected override void Update()
    {
        if (IsFinish || IsDown) return;
        float z = Transform.LocalPosition.Z;
        float step = Time.DeltaTime * CloseSpeed;
        if (!Reverse && z > Min) UpdatePos.Z = MathF.Max(z - step, Min);
        else if (Reverse && z < Max) UpdatePos.Z = MathF.Min(z + step, Max);
        else return;
        Transform.LocalPosition = UpdatePos;
    }

    private Vector3 Finger()
    {
        ScreenPos = new Vector3(PointerPosition, DistanceFromCameraToObj);
        return FingerPoint.InFrame(this, ScreenPos.Z, RootObj);
    }
}
