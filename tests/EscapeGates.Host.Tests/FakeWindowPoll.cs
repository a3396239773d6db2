/*
 * Answers IWindowPoll from collections that a test fills. Held keys, held buttons and touches stay
 * until the test changes them, while presses and press positions are used up when read.
 */
using System.Numerics;

namespace EscapeGates.Host.Tests;

/// <summary>One poll of the window system as a test sets it up: states, presses since the poll before, a close request.</summary>
public sealed class FakeWindowPoll : IWindowPoll
{
    public HashSet<WindowKey> KeysDown { get; } = new();
    public List<WindowKey> KeysPressed { get; } = new();
    public HashSet<PointerButton> ButtonsDown { get; } = new();
    public Dictionary<PointerButton, int> Presses { get; } = new();

    public bool CloseRequested { get; set; }

    public bool IsKeyDown(WindowKey key) => KeysDown.Contains(key);

    /// <summary>
    /// Adds to the caller's list without clearing it, then empties its own, so a press is reported
    /// once.
    /// </summary>
    public void TakeKeyPresses(List<WindowKey> into)
    {
        into.AddRange(KeysPressed);
        KeysPressed.Clear();
    }

    public bool IsButtonDown(PointerButton button) => ButtonsDown.Contains(button);

    /// <summary>
    /// Removing the entry reads and resets the count together: with 3 recorded, the first call
    /// gives 3 and the next 0.
    /// </summary>
    public int TakePresses(PointerButton button) => Presses.Remove(button, out int n) ? n : 0;

    public Queue<Vector2> PressedAt { get; } = new();

    public bool TryTakePressPosition(out Vector2 at) => PressedAt.TryDequeue(out at);

    public Vector2 PointerPosition { get; set; }

    public bool IsPointerInWindow { get; set; } = true;

    public List<(int Id, Vector2 At)> Touches { get; } = new();

    public int TouchPointCount => Touches.Count;

    /// <summary>
    /// The index is a place in the list, from 0 to TouchPointCount - 1, and not the touch's Id.
    /// </summary>
    public (int Id, Vector2 At) TouchPoint(int index) => Touches[index];
}
