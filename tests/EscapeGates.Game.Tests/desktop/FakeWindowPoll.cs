using System.Numerics;
using EscapeGates.Desktop;
using Raylib_cs;

namespace EscapeGates.Game.Tests.Desktop;

/// <summary>One poll of the window system as a test sets it up: states, presses since the poll before, a close request.</summary>
public sealed class FakeWindowPoll : IWindowPoll
{
    public HashSet<KeyboardKey> KeysDown { get; } = new();
    public List<KeyboardKey> KeysPressed { get; } = new();
    public HashSet<MouseButton> ButtonsDown { get; } = new();
    public Dictionary<MouseButton, int> Presses { get; } = new();

    public bool CloseRequested { get; set; }

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);

    public void TakeKeyPresses(List<KeyboardKey> into)
    {
        into.AddRange(KeysPressed);
        KeysPressed.Clear();
    }

    public bool IsButtonDown(MouseButton button) => ButtonsDown.Contains(button);

    public int TakePresses(MouseButton button) => Presses.Remove(button, out int n) ? n : 0;

    public Queue<Vector2> PressedAt { get; } = new();

    public bool TryTakePressPosition(out Vector2 at) => PressedAt.TryDequeue(out at);
}
