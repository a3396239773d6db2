using System.Numerics;

namespace EscapeGates.Engine;

/// <summary>
/// The pointers of this frame. The mouse is pointer −1; touches are 0…n and exist only while they
/// touch; pointer −2 is the finger the keyboard puts on a part, a touch like the others. The host reports
/// each pointer before the frame; the event system turns changes into events.
/// </summary>
public sealed class PointerInput
{
    public const int MouseId = -1;

    /// <summary>The keyboard's finger: keys play a part through the same events a finger makes.</summary>
    public const int KeyFingerId = -2;

    private readonly List<PointerState> _pointers = new();
    private readonly App _app;
    private long _touchCounter;

    internal PointerInput(App app)
    {
        _app = app;
    }

    public IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>Whether the device reports touches; false for a desktop with a mouse.</summary>
    public bool IsTouchSupported => _app.IsTouchSupported;

    /// <summary>The first touch still down, or else the mouse.</summary>
    public Vector2 PrimaryPosition
    {
        get
        {
            PointerState? best = null;
            foreach (PointerState p in _pointers)
            {
                if (p.Id == MouseId) continue;
                if (best is null || p.TouchOrder < best.Value.TouchOrder) best = p;
            }
            if (best is not null) return best.Value.Position;
            foreach (PointerState p in _pointers)
                if (p.Id == MouseId) return p.Position;
            return LastPrimaryPosition;
        }
    }

    public bool AnyPressed
    {
        get
        {
            foreach (PointerState p in _pointers)
                if (p.IsPressed) return true;
            return false;
        }
    }

    /// <summary>Whether the mouse or a real finger is pressed (the keyboard's finger aside).</summary>
    public bool AnyPressedBesidesKeys
    {
        get
        {
            foreach (PointerState p in _pointers)
                if (p.IsPressed && p.Id != KeyFingerId) return true;
            return false;
        }
    }

    internal Vector2 LastPrimaryPosition { get; set; }

    /// <summary>Reports the mouse: where it is and whether its main button is held.</summary>
    public void SetMouse(Vector2 position, bool pressed) => Set(MouseId, position, pressed);

    /// <summary>Reports a touch that is down at <paramref name="position"/>.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        if (id < 0 && id != KeyFingerId) throw new ArgumentOutOfRangeException(nameof(id), "Touch ids start at 0.");
        Set(id, position, true);
    }

    /// <summary>Reports that a touch has ended at <paramref name="position"/>; it is gone after this frame.</summary>
    public void EndTouch(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        PointerState p = _pointers[i];
        p.Position = position;
        p.IsPressed = false;
        _pointers[i] = p;
    }

    /// <summary>The mouse has left the window.</summary>
    public void RemoveMouse()
    {
        int i = IndexOf(MouseId);
        if (i >= 0) _pointers.RemoveAt(i);
    }

    public bool TryGet(int id, out PointerState state)
    {
        int i = IndexOf(id);
        state = i >= 0 ? _pointers[i] : default;
        return i >= 0;
    }

    /// <summary>After events: touches that ended are dropped.</summary>
    internal void EndFrame()
    {
        LastPrimaryPosition = PrimaryPosition;
        _pointers.RemoveAll(static p => p.Id != MouseId && !p.IsPressed);
    }

    private void Set(int id, Vector2 position, bool pressed)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            _pointers.Add(new PointerState { Id = id, Position = position, IsPressed = pressed, TouchOrder = _touchCounter++ });
            return;
        }
        PointerState p = _pointers[i];
        p.Position = position;
        p.IsPressed = pressed;
        _pointers[i] = p;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return i;
        return -1;
    }
}
