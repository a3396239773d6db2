using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>
/// Turns pointer changes into events, per pointer: UI is hit first (the topmost raycast target), then
/// 3D colliders (nearest along the camera ray). Down goes to the handler under the pointer; move to the
/// hovered handler; enter and exit as the hovered object changes; up to the object that took the down,
/// wherever the pointer is; click when the up happens over that same object. A touch that ends also exits.
/// A mouse press may be kept past its button's release (<see cref="KeepsMousePress"/>).
/// </summary>
public sealed class EventSystem
{
    private enum EventKind { Down, Up, Move, Enter, Exit, Click }

    private sealed class Track
    {
        public int Id;
        public Vector2 LastPosition;
        public bool WasPressed;
        public bool Seen;
        public GameObject? Hovered;
        public GameObject? PressTarget;
        // The mouse's press kept after its button was let go, and the press that ended it, until let go.
        public bool Kept;
        public bool Spent;
    }

    private readonly GameEngine _engine;
    private readonly List<Track> _tracks = new();
    private readonly List<PointerState> _pointers = new();
    private readonly List<Canvas> _canvasOrder = new();
    /// <summary>
    /// One instance reused for all events, so a handler must copy what it wants to keep: the next
    /// Send overwrites it.
    /// </summary>
    private readonly PointerEventData _data = new();

    internal EventSystem(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// Asked when the mouse's button is let go while it holds a press on an object, and each frame after: true keeps
    /// the press held, as if the button were still down, until the next press, which only lets go, or until it
    /// answers false. Unset, a press ends with its button.
    /// </summary>
    public Func<GameObject, bool>? KeepsMousePress { get; set; }

    /// <summary>The object that took the down of pointer <paramref name="pointerId"/>, while it is held.</summary>
    public GameObject? PressTargetOf(int pointerId) => Find(pointerId)?.PressTarget;

    public GameObject? HoveredBy(int pointerId) => Find(pointerId)?.Hovered;

    /// <summary>What a pointer at <paramref name="screen"/> would hit: the topmost UI raycast target, else the nearest collider.</summary>
    public GameObject? Raycast(Vector2 screen) => RaycastUI(screen) ?? Raycast3D(screen);

    /// <summary>Frame step 4.</summary>
    internal void Process()
    {
        foreach (Track t in _tracks) t.Seen = false;
        // Works on a copy, so a handler that changes the input's pointer list does not break the
        // loop below.
        _pointers.Clear();
        _pointers.AddRange(_engine.Input.Pointers);
        foreach (PointerState p in _pointers) ProcessPointer(p);

        // Runs backwards so that RemoveAt does not shift tracks still to be visited.
        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            Track t = _tracks[i];
            // A null hit means the press target gets its up but no click.
            if (t.Seen) continue;
            // The pointer vanished (mouse left the window, or a touch was dropped): end what it held.
            if (t.WasPressed) Release(t, t.LastPosition, hit: null);
            SetHovered(t, null, t.LastPosition);
            _tracks.RemoveAt(i);
        }
        _engine.Input.EndFrame();
    }

    private void ProcessPointer(PointerState p)
    {
        Track track = Find(p.Id) ?? AddTrack(p);
        track.Seen = true;
        bool pressed = HeldNow(track, p);
        bool pressedNow = pressed && !track.WasPressed;
        bool releasedNow = !pressed && track.WasPressed;
        bool moved = p.Position != track.LastPosition;
        bool isMouse = p.Id == PointerInput.MouseId;

        GameObject? hit = Raycast(p.Position);
        // A touch hovers only while it touches; the mouse always hovers.
        SetHovered(track, isMouse || pressed || releasedNow ? hit : null, p.Position);

        if (pressedNow)
        {
            GameObject? downHandler = FindHandler(hit, EventKind.Down);
            track.PressTarget = downHandler ?? FindHandler(hit, EventKind.Click);
            if (downHandler is not null) Send(downHandler, EventKind.Down, p.Id, p.Position, track.PressTarget);
        }
        else if (moved && !releasedNow)
        {
            GameObject? moveHandler = FindHandler(track.Hovered, EventKind.Move);
            if (moveHandler is not null) Send(moveHandler, EventKind.Move, p.Id, p.Position, track.PressTarget);
        }

        if (releasedNow)
        {
            Release(track, p.Position, hit);
            if (!isMouse) SetHovered(track, null, p.Position);
        }

        track.WasPressed = pressed;
        track.LastPosition = p.Position;
    }

    // Whether the pointer counts as pressed this frame: as reported, but for a mouse press kept after its button
    // was let go (pressed until the next press) and the press that ended it (not pressed until let go).
    private bool HeldNow(Track track, PointerState p)
    {
        if (track.Spent)
        {
            track.Spent = p.IsPressed;
            return false;
        }
        if (track.Kept)
        {
            // Kept while the rule still holds (the part may have stopped taking touches, the assist been turned off).
            if (!p.IsPressed && Keeps(track)) return true;
            track.Kept = false;
            track.Spent = p.IsPressed;
            return false;
        }
        if (!p.IsPressed && track.WasPressed && p.Id == PointerInput.MouseId && Keeps(track))
        {
            track.Kept = true;
            return true;
        }
        return p.IsPressed;
    }

    private bool Keeps(Track track) =>
        track.PressTarget is GameObject target && !target.IsDestroyed && KeepsMousePress?.Invoke(target) == true;

    private void Release(Track track, Vector2 position, GameObject? hit)
    {
        // The target is cleared before any handler runs: PressTargetOf already returns null during
        // up and click, while the event data still names the object.
        GameObject? target = track.PressTarget;
        track.PressTarget = null;
        if (target is null || target.IsDestroyed) return;
        Send(target, EventKind.Up, track.Id, position, target);
        // The release point is resolved through FindHandler too. Pressing one child of a button
        // and releasing over another still clicks, since both lead to the same parent. The up
        // handler has run by now, so the active check also covers a target it switched off.
        if (hit is not null && FindHandler(hit, EventKind.Click) == target && target.ActiveInHierarchy)
            Send(target, EventKind.Click, track.Id, position, target);
    }

    private void SetHovered(Track track, GameObject? hovered, Vector2 position)
    {
        GameObject? old = track.Hovered;
        // An object destroyed or deactivated since last frame counts as no hover, so no exit is
        // sent for it.
        if (old is not null && (old.IsDestroyed || !old.ActiveInHierarchy)) old = null;
        if (old == hovered)
        {
            track.Hovered = hovered;
            return;
        }
        // Stored before sending, so handlers asking HoveredBy see the new object. Only the parts
        // of the two parent chains that differ are told: going from A/B to A/C sends exit to B and
        // enter to C, and nothing to A. Both loops run from the innermost object upwards.
        track.Hovered = hovered;
        for (GameObject? o = old; o is not null; o = o.Transform.Parent?.GameObject)
            if (!IsAncestorOrSelf(o, hovered)) Send(o, EventKind.Exit, track.Id, position, track.PressTarget);
        for (GameObject? o = hovered; o is not null; o = o.Transform.Parent?.GameObject)
            if (!IsAncestorOrSelf(o, old)) Send(o, EventKind.Enter, track.Id, position, track.PressTarget);
    }

    private static bool IsAncestorOrSelf(GameObject candidate, GameObject? of)
    {
        for (GameObject? o = of; o is not null; o = o.Transform.Parent?.GameObject)
            if (o == candidate) return true;
        return false;
    }

    private static GameObject? FindHandler(GameObject? start, EventKind kind)
    {
        for (GameObject? o = start; o is not null; o = o.Transform.Parent?.GameObject)
        {
            // An inactive or destroyed object ends the search; it does not pass the event on to
            // its parents.
            if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is { Enabled: true, LifeState: ComponentLifeState.Running } c && Handles(c, kind)) return o;
        }
        return null;
    }

    private static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Move => c is IPointerMoveHandler,
        EventKind.Enter => c is IPointerEnterHandler,
        EventKind.Exit => c is IPointerExitHandler,
        _ => c is IPointerClickHandler,
    };

    private void Send(GameObject target, EventKind kind, int pointerId, Vector2 position, GameObject? pressTarget)
    {
        if (target.IsDestroyed) return;
        _data.PointerId = pointerId;
        _data.Position = position;
        _data.PressTarget = pressTarget;
        IReadOnlyList<Component> components = target.Components;
        // The count is taken first so that components added by a handler miss this event; the loop
        // also checks the live count, as a handler may remove some.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Enabled || c.LifeState != ComponentLifeState.Running) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.Down when c is IPointerDownHandler h: h.OnPointerDown(_data); break;
                    case EventKind.Up when c is IPointerUpHandler h: h.OnPointerUp(_data); break;
                    case EventKind.Move when c is IPointerMoveHandler h: h.OnPointerMove(_data); break;
                    case EventKind.Enter when c is IPointerEnterHandler h: h.OnPointerEnter(_data); break;
                    case EventKind.Exit when c is IPointerExitHandler h: h.OnPointerExit(_data); break;
                    case EventKind.Click when c is IPointerClickHandler h: h.OnPointerClick(_data); break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so one failing handler does not keep the event from the
                // others or stop the frame.
                _engine.ReportError($"Pointer {kind} on '{target.Name}' ({c.GetType().Name})", e);
            }
        }
    }

    private GameObject? RaycastUI(Vector2 screen)
    {
        _canvasOrder.Clear();
        IReadOnlyList<Canvas> canvases = _engine.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) _canvasOrder.Add(canvases[i]);
        // Highest SortOrder first, so the first canvas with a hit wins. Sorting the private list
        // leaves the engine's own canvas order alone.
        _canvasOrder.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
        foreach (Canvas canvas in _canvasOrder)
        {
            GameObject? top = null;
            TopmostHit(canvas.GameObject, screen, ref top);
            if (top is not null) return top;
        }
        return null;
    }

    // Depth first in drawing order: a later hit is drawn over an earlier one. Indexed loops: this runs over
    // the whole UI every frame a pointer is present, and foreach over the interfaces would allocate.
    private static void TopmostHit(GameObject node, Vector2 screen, ref GameObject? top)
    {
        // ActiveSelf is enough here: the recursion stops at an inactive node, so its descendants
        // are not reached.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        IReadOnlyList<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic g && g.Enabled && g.RaycastTarget && node.GetComponent<UIRect>() is UIRect rect && rect.ScreenRect.Contains(screen))
            {
                top = node;
                break;
            }
        }
        // Children are tested even when the node itself was missed, so a child reaching outside
        // its parent's rectangle can still be hit.
        IReadOnlyList<Transform> children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) TopmostHit(children[i].GameObject, screen, ref top);
    }

    private GameObject? Raycast3D(Vector2 screen)
    {
        Camera? camera = _engine.MainCamera;
        if (camera is null) return null;
        Ray ray = camera.ScreenPointToRay(screen);
        GameObject? nearest = null;
        float best = float.MaxValue;
        IReadOnlyList<Collider> colliders = _engine.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            if (!collider.IsActiveAndEnabled) continue;
            float? d = collider.Raycast(ray);
            // Distances from different colliders compare directly because they are all measured
            // along the same normalized world ray. On a tie the earlier collider stays.
            if (d is float distance && distance < best)
            {
                best = distance;
                nearest = collider.GameObject;
            }
        }
        return nearest;
    }

    private Track? Find(int id)
    {
        foreach (Track t in _tracks)
            if (t.Id == id) return t;
        return null;
    }

    private Track AddTrack(PointerState p)
    {
        var track = new Track { Id = p.Id, LastPosition = p.Position };
        _tracks.Add(track);
        return track;
    }
}
