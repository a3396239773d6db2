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

    public bool IsDown { get; private set; }

    /// <summary>A swipe was recognised since the latest press: a lift now ends a swipe, not a tap.</summary>
    public bool SwipedInPress { get; private set; }

    public bool GetDown() => IsDown;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        TakePointer(eventData);
        startX = FingerPosition.X;
        startY = FingerPosition.Y;
        IsDown = true;
        SwipedInPress = false;
        OnPress?.Invoke();
    }

    public void OnPointerMove(PointerEventData eventData)
    {
        if (!IsDown) return;
        dx = FingerPosition.X - startX;
        dy = FingerPosition.Y - startY;
        if (!Recognise(dx, dy, Dx, Dy)) return;
        SwipedInPress = true;
        startX = FingerPosition.X;
        startY = FingerPosition.Y;
        OnSwipe?.Invoke();
    }

    /// <summary>
    /// Makes the swipe a finger going <paramref name="way"/> (screen pixels, y up) would make, along its longer axis:
    /// the same callbacks and rules as a swipe, for a tap on an arrow that shows the way.
    /// </summary>
    public void SwipeToward(System.Numerics.Vector2 way)
    {
        if (IsFinish || !StateCheck()) return;
        bool across = MathF.Abs(way.X) >= MathF.Abs(way.Y);
        Recognise(across ? MathF.Sign(way.X) : 0f, across ? 0f : MathF.Sign(way.Y), 0.5f, 0.5f);
    }

    // The way a travel of (x, y) counts beyond the thresholds, horizontal before vertical, and its callback run;
    // false while within them.
    private bool Recognise(float x, float y, float thresholdX, float thresholdY)
    {
        Action? direction;
        if (x > thresholdX) direction = OnRight;
        else if (x < -thresholdX) direction = OnLeft;
        else if (y > thresholdY) direction = OnUp;
        else if (y < -thresholdY) direction = OnDown;
        else return false;
        if (direction is null) OnNotTaken?.Invoke();
        else direction.Invoke();
        return true;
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
