using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A control that slides its object along one axis of <see cref="RootObj"/> (its parent) under the finger, with
/// a sliding sound for each unit it goes.
/// </summary>
public abstract class SlideFollower : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler, IHeldPart
{
    // Scene data: the frame the finger is expressed in and the depth of the finger point.
    public GameObject? RootObj;
    public float DistanceFromCameraToObj = 1.55f;

    public Action? OnPress;
    public Action? OnRelease;

    public bool IsDown { get; private set; }

    public bool IsHeld => IsDown;

    protected Vector3 ScreenPos;

    private readonly TravelSound _sound = new(SE.Type.Slide, 1f);

    /// <summary>The press was taken; called before <see cref="OnPress"/>.</summary>
    protected virtual void Grabbed()
    {
    }

    /// <summary>The finger moved while held.</summary>
    protected abstract void Follow(Vector3 fingerInRoot);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        TakePointer(eventData);
        IsDown = true;
        _sound.Start();
        Grabbed();
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        Vector3 before = Transform.LocalPosition;
        Follow(Finger());
        _sound.Moved(Vector3.Distance(before, Transform.LocalPosition));
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (IsHoldingPointer(eventData)) PointerUp();
    }

    private void PointerUp()
    {
        if (IsFinish || !StateCheck() || !IsDown) return;
        IsDown = false;
        OnRelease?.Invoke();
    }

    protected Vector3 Finger()
    {
        ScreenPos = new Vector3(PointerPosition, DistanceFromCameraToObj);
        return FingerPoint.InFrame(this, ScreenPos.Z, RootObj);
    }
}
