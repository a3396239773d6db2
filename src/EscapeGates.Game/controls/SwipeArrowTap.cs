using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The touch area over one arrow of a swipe cue. The arrows look like buttons, so a tap on one makes the swipe it
/// points along, through its part's swipe control; a press there that goes on to swipe is that control's swipe, as if
/// it had begun on the part.
/// </summary>
public sealed class SwipeArrowTap : StateCheckBase, IPointerDownHandler, IPointerMoveHandler, IPointerUpHandler
{
    // Scene data: the part's swipe control, and the local axis the arrow points along.
    public SwipeAndClick2 Swipe = null!;
    public Vector3 Pointing = Vector3.UnitY;

    private bool _pressed;

    /// <summary>Where the arrow points on the screen (pixels, y up), or none without a camera.</summary>
    public Vector2? ScreenWay()
    {
        Camera? camera = Engine.MainCamera;
        if (camera is null) return null;
        Vector3 at = Transform.Position;
        Vector3 from = camera.WorldToScreenPoint(at);
        Vector3 to = camera.WorldToScreenPoint(at + Transform.TransformDirection(Pointing) * 0.01f);
        return new Vector2(to.X - from.X, to.Y - from.Y);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsFinish || !StateCheck()) return;
        Swipe.OnPointerDown(eventData);
        _pressed = Swipe.IsDown;
    }

    // A finger held on the part (pressed here or there) swipes on over this area.
    public void OnPointerMove(PointerEventData eventData) => Swipe.OnPointerMove(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_pressed) return;
        _pressed = false;
        if (!Swipe.SwipedInPress && ScreenWay() is Vector2 way) Swipe.SwipeToward(way);
        Swipe.OnPointerUp(eventData);
    }
}
