using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Recognises swipes in four directions while the finger moves over the object (horizontal before
/// vertical, strictly beyond the thresholds), and reports press and release. It follows the finger that
/// pressed it, so a lever can be swiped while another finger already holds a button.
/// </summary>
public sealed class SwipeAndClick2 : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler, IPointerExitHandler
{
    public float Dx = 10f;
    public float Dy = 10f;

    public Action? OnRight;
    public Action? OnLeft;
    public Action? OnUp;
    public Action? OnDown;
    public Action? OnSwipe;
    public Action? OnPress;
    public Action? OnRelease;
    /// <summary>A swipe was recognised along a way nothing listens to: the part does not go that way.</summary>
    public Action? OnNotTaken;

    private float startX;
    private float startY;
    private float dx;
    private float dy;
    private bool IsSwipeAtMove;

    public bool IsDown { get; private set; }

    public bool GetDown() => IsDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        TakePointer(eventData);
        startX = FingerPosition.X;
        startY = FingerPosition.Y;
        IsDown = true;
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        dx = FingerPosition.X - startX;
        dy = FingerPosition.Y - startY;
        IsSwipeAtMove = false;
        Action? direction;
        if (dx > Dx) direction = OnRight;
        else if (dx < -Dx) direction = OnLeft;
        else if (dy > Dy) direction = OnUp;
        else if (dy < -Dy) direction = OnDown;
        else return;
        IsSwipeAtMove = true;
        if (direction is null) OnNotTaken?.Invoke();
        else direction.Invoke();
        if (!IsSwipeAtMove) return;
        startX = FingerPosition.X;
        startY = FingerPosition.Y;
        OnSwipe?.Invoke();
    }

    // The pressing finger while it is down; the primary pointer otherwise (the mouse, or a finger already lifted).
    private System.Numerics.Vector2 FingerPosition =>
        Input.TryGet(HoldingPointer, out PointerState finger) ? finger.Position : PointerPosition;

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData)
    {
        if (IsHoldingPointer(eventData)) PointerUp();
    }

    private void PointerUp()
    {
        if (IsFinish || !StateCheck() || !IsDown) return;
        OnRelease?.Invoke();
        IsDown = false;
    }
}
