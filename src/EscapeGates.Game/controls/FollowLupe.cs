using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A magnifier dragged up and down with the finger, keeping the grab offset on y (the finger's x does not
/// matter), between 0.26 and 0.97, with a sliding sound for each fifth of a unit it goes.
/// </summary>
public sealed class FollowLupe : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler, IHeldPart
{
    // Scene data: depth of the finger point.
    public float DistanceFromCameraToObj = 1.082f;

    public bool IsDown { get; private set; }

    public bool IsHeld => IsDown;

    private Vector3 ScreenPos;
    private Vector3 LocalPos;
    private Vector3 LopeOrigin;
    private float DeltaY;
    private Vector3 DefaultPos;

    private const float Ymin = 0.26f;
    private const float Ymax = 0.97f;

    private readonly TravelSound _sound = new(SE.Type.Slide, 0.2f);

    protected override void Started() => DefaultPos = Transform.LocalPosition;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        TakePointer(eventData);
        IsDown = true;
        _sound.Start();
        LopeOrigin = Transform.LocalPosition;
        LocalPos = Finger();
        DeltaY = LocalPos.Y - LopeOrigin.Y;
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        float y = MathX.Clamp(Finger().Y - DeltaY, Ymin, Ymax);
        _sound.Moved(y - Transform.LocalPosition.Y);
        LocalPos = new Vector3(DefaultPos.X, y, DefaultPos.Z);
        Transform.LocalPosition = LocalPos;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (IsHoldingPointer(eventData)) PointerUp();
    }

    private void PointerUp()
    {
        if (!IsFinish && StateCheck() && IsDown) IsDown = false;
    }

    private Vector3 Finger()
    {
        ScreenPos = new Vector3(PointerPosition, DistanceFromCameraToObj);
        // Only the depth is passed on, as the callee reads the pointer itself; without a main
        // camera the result is zero.
        return FingerPoint.World(this, ScreenPos.Z);
    }
}
