using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Recognises swipes in four directions while the finger moves over the object (horizontal before
/// vertical, strictly beyond the thresholds), and reports press and release.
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
        startX = PointerPosition.X;
        startY = PointerPosition.Y;
        IsDown = true;
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        dx = PointerPosition.X - startX;
        dy = PointerPosition.Y - startY;
        IsSwipeAtMove = false;
        Action? direction;
        if (dx > Dx) direction = OnRight;
        else if (dx < -Dx) direction = OnLeft;
        else if (dy > Dy) direction = OnUp;
        else if (dy < -Dy) direction = OnDown;
        else return;
        IsSwipeAtMove = true;
        direction?.Invoke();
        if (!IsSwipeAtMove) return;
        startX = PointerPosition.X;
        startY = PointerPosition.Y;
        OnSwipe?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void OnPointerExit(PointerEventData eventData) => PointerUp();

    private void PointerUp()
    {
        if (IsFinish || !StateCheck() || !IsDown) return;
        OnRelease?.Invoke();
        IsDown = false;
    }
}
