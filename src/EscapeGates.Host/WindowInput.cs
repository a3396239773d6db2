using System.Numerics;

namespace EscapeGates.Host;

/// <summary>
/// The window's input bridge: read after every poll of the window system (the loop polls several times a
/// frame), it gives each frame its keys and mouse buttons so that nothing is lost between polls. A key or
/// button whose press and release came within one poll is down for a frame, and each of several presses
/// between two frames gets one (<see cref="KeyHold"/>, <see cref="ButtonHold"/>); a held key's repeats never
/// let it go; a close request stays asked.
/// </summary>
public sealed class WindowInput
{
    /// <summary>The mouse buttons the game reads: left (the pointer), right (one step back) and middle.</summary>
    public static readonly PointerButton[] Buttons = [PointerButton.Left, PointerButton.Right, PointerButton.Middle];

    private readonly IWindowPoll _poll;
    private readonly Dictionary<WindowKey, KeyHold> _keys = new();
    private readonly KeyValuePair<WindowKey, KeyHold>[] _keyList;
    private readonly ButtonHold[] _buttons = new ButtonHold[Buttons.Length];
    private readonly int[] _presses = new int[Buttons.Length];
    private readonly bool[] _downAtAnyPoll = new bool[Buttons.Length];
    private readonly bool[] _downAtLastPoll = new bool[Buttons.Length];
    private readonly List<WindowKey> _pressed = new();

    public WindowInput(IWindowPoll poll, IEnumerable<WindowKey> keys)
    {
        _poll = poll;
        foreach (WindowKey key in keys) _keys.TryAdd(key, new KeyHold());
        _keyList = [.. _keys];
        for (int i = 0; i < _buttons.Length; i++) _buttons[i] = new ButtonHold();
    }

    /// <summary>The window was asked to close at some poll so far.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Right after a poll of the window system, at <paramref name="now"/> seconds.</summary>
    public void AfterPoll(double now)
    {
        if (_poll.CloseRequested) CloseRequested = true;
        _pressed.Clear();
        _poll.TakeKeyPresses(_pressed);
        foreach ((WindowKey key, KeyHold hold) in _keyList) hold.AfterPoll(_poll.IsKeyDown(key), PressesOf(key), now);
        for (int i = 0; i < Buttons.Length; i++)
        {
            _presses[i] += _poll.TakePresses(Buttons[i]);
            _downAtLastPoll[i] = _poll.IsButtonDown(Buttons[i]);
            _downAtAnyPoll[i] |= _downAtLastPoll[i];
        }
    }

    /// <summary>Where the left button's press that begins in this frame happened, in window pixels, where that is known.</summary>
    public Vector2? LeftPressedAt { get; private set; }

    /// <summary>Starts a frame: what the polls since the last frame found becomes this frame's input.</summary>
    public void NextFrame()
    {
        foreach ((_, KeyHold hold) in _keyList) hold.NextFrame();
        for (int i = 0; i < Buttons.Length; i++)
        {
            _buttons[i].NextFrame(_presses[i], _downAtAnyPoll[i]);
            _presses[i] = 0;
            // A button still down at the last poll is down for the next frame too, polled or not.
            _downAtAnyPoll[i] = _downAtLastPoll[i];
        }
        // Each press kept its place when it came, and each begins a frame of its own, in order.
        LeftPressedAt = _buttons[0].WentDown && _poll.TryTakePressPosition(out Vector2 at) ? at : null;
    }

    /// <summary>Whether <paramref name="key"/> is down in this frame (a tap since the last frame included); false for a key not read.</summary>
    public bool IsKeyDown(WindowKey key) => _keys.TryGetValue(key, out KeyHold? hold) && hold.IsDown;

    /// <summary>Whether <paramref name="key"/> is down in this frame and was not in the last.</summary>
    public bool KeyWentDown(WindowKey key) => _keys.TryGetValue(key, out KeyHold? hold) && hold.WentDown;

    public bool IsButtonHeld(PointerButton button) => Hold(button).IsHeld;

    public bool ButtonWentDown(PointerButton button) => Hold(button).WentDown;

    private ButtonHold Hold(PointerButton button) => _buttons[Array.IndexOf(Buttons, button)];

    private int PressesOf(WindowKey key)
    {
        int count = 0;
        foreach (WindowKey pressed in _pressed)
            if (pressed == key) count++;
        return count;
    }
}
