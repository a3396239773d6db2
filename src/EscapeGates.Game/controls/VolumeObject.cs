using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A knob turned by circling the finger around it, both ways; reports clockwise motion each frame.</summary>
public class VolumeObject : StateCheckBase, IPointerDownHandler, IPointerUpHandler
{
    // Scene data: degrees of turn per pixel of circular motion.
    public float Gain = 0.7f;

    protected Vector3 ScreenOrigin;
    protected bool IsDown;
    protected float startX;
    protected float startY;

    public Action<float>? OnCW;
    public Action? OnIdle;

    private float d;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) PointerDown();
    }

    public void PointerDown()
    {
        IsDown = true;
        ScreenOrigin = Engine.MainCamera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
        startX = PointerPosition.X;
        startY = PointerPosition.Y;
    }

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerUp() => IsDown = false;

    protected override void Update()
    {
        if (IsFinish) return;
        if (!IsDown)
        {
            OnIdle?.Invoke();
            return;
        }
        Vector2 p = PointerPosition;
        d = CircularStroke.Amount(p, new Vector2(startX, startY), ScreenOrigin);
        Transform.RotateAround(Transform.Position, -Transform.Up, Gain * d);
        if (d > 0f) OnCW?.Invoke(d);
        startX = p.X;
        startY = p.Y;
    }
}
