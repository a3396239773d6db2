using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// Feeds the window's mouse and touches to the overlays first and then to the engine, in engine
/// screen pixels (letterbox removed, y up). With touch emulation the left button is touch 0.
/// </summary>
public sealed class PointerBridge(IWindowPoll poll, PointerInput input, OverlayLayer overlays, bool emulateTouch)
{
    private const int EmulatedTouchId = 0;
    private const int MouseRoute = -1;

    private readonly Dictionary<int, int> _touchIds = new();
    private readonly Dictionary<int, Vector2> _touchPositions = new();
    private readonly HashSet<int> _seen = new();
    private bool _mouseDown;
    private bool _emulatedDown;
    private Vector2 _emulatedAt;
    private int _nextTouchId = EmulatedTouchId + 1;

    /// <summary>
    /// Reports this frame's pointers; <paramref name="held"/>: whether the game sees the main button held this frame
    /// (<see cref="ButtonHold"/>); <paramref name="pressedAt"/>: where a press that begins in this frame happened, in
    /// window pixels, when known. The mouse stands there for this frame and moves on to where it is in the next.
    /// </summary>
    public void Update(Letterbox box, bool held, Vector2? pressedAt = null)
    {
        Vector2 window = pressedAt ?? poll.PointerPosition;
        bool inside = poll.IsPointerInWindow && box.Contains(window);
        Vector2 screen = box.ToScreen(window);
        bool taken = overlays.Route(MouseRoute, inside ? screen : null, held);
        if (emulateTouch) EmulateTouch(screen, inside, held, taken);
        else Mouse(screen, inside, held, taken);
        MapTouches(box, window, held);
    }

    // A press that began on the game view follows the pointer out of it until released.
    private void Mouse(Vector2 screen, bool inside, bool held, bool taken)
    {
        bool keepPress = _mouseDown && held;
        _mouseDown = !taken && held && (inside || keepPress);
        if (taken || !(inside || keepPress)) input.RemoveMouse();
        else input.SetMouse(screen, held);
    }

    private void EmulateTouch(Vector2 screen, bool inside, bool held, bool taken)
    {
        if (_emulatedDown && (!held || taken))
        {
            input.EndTouch(EmulatedTouchId, _emulatedAt);
            _emulatedDown = false;
            return;
        }
        // A touch begins only on the game view; once down it follows the pointer until released.
        if (held && !taken && (_emulatedDown || inside))
        {
            _emulatedAt = screen;
            _emulatedDown = true;
            input.SetTouch(EmulatedTouchId, screen);
        }
    }

    // Real touch points, where the backend reports them; the mouse's own echo as touch point is skipped.
    private void MapTouches(Letterbox box, Vector2 mouseWindow, bool mouseHeld)
    {
        _seen.Clear();
        int count = poll.TouchPointCount;
        for (int i = 0; i < count; i++)
        {
            (int backendId, Vector2 window) = poll.TouchPoint(i);
            if (mouseHeld && Vector2.DistanceSquared(window, mouseWindow) < 1f) continue;
            if (!_touchIds.TryGetValue(backendId, out int id))
            {
                if (!box.Contains(window)) continue;
                id = _nextTouchId++;
                _touchIds[backendId] = id;
            }
            _seen.Add(backendId);
            Vector2 screen = box.ToScreen(window);
            if (overlays.Route(id, screen, true))
            {
                if (_touchPositions.Remove(id, out Vector2 left)) input.EndTouch(id, left);
                continue;
            }
            _touchPositions[id] = screen;
            input.SetTouch(id, screen);
        }
        foreach (int backendId in _touchIds.Keys.ToArray())
        {
            if (_seen.Contains(backendId)) continue;
            int id = _touchIds[backendId];
            _touchIds.Remove(backendId);
            Vector2 last = _touchPositions.GetValueOrDefault(id);
            overlays.Route(id, last, false);
            overlays.Forget(id);
            if (_touchPositions.Remove(id)) input.EndTouch(id, last);
        }
    }
}
