using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// The controllers as the game's keys: the one table of a pad's buttons. The left stick and the d-pad are the
/// arrows, the bottom face button presses (Enter/Space), the right one steps back (Escape), the top one asks for
/// a hint (H), the left one mutes (M), the right bumper moves the focus on (Tab) and the left one back
/// (Shift+Tab), the view (select) button takes back the device's latest move (Backspace); Start opens the pause
/// menu. Read after every poll like the keyboard, so a quick press is seen; every pad attached counts.
/// </summary>
public sealed class PadInput
{
    /// <summary>Pads read: the desktop backend keeps four.</summary>
    public const int Slots = 4;

    /// <summary>How far the stick must lean to count as an arrow, and how far back it must come to let it go.</summary>
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.35f;

    private static readonly (PadButton Button, Key[] Keys)[] Buttons =
    [
        (PadButton.RightFaceDown, [Key.Space]),
        (PadButton.RightFaceRight, [Key.Escape]),
        (PadButton.RightFaceUp, [Key.H]),
        (PadButton.RightFaceLeft, [Key.M]),
        (PadButton.RightTrigger1, [Key.Tab]),
        (PadButton.LeftTrigger1, [Key.Shift, Key.Tab]),
        (PadButton.LeftFaceUp, [Key.Up]),
        (PadButton.LeftFaceDown, [Key.Down]),
        (PadButton.LeftFaceLeft, [Key.Left]),
        (PadButton.LeftFaceRight, [Key.Right]),
        (PadButton.MiddleLeft, [Key.Backspace]),
        (PadButton.MiddleRight, []),
    ];

    private const PadButton StartButton = PadButton.MiddleRight;

    private static readonly (Vector2 Way, Key Key)[] StickWays =
    [
        (Vector2.UnitY, Key.Up),
        (-Vector2.UnitY, Key.Down),
        (-Vector2.UnitX, Key.Left),
        (Vector2.UnitX, Key.Right),
    ];

    private readonly IPadPoll _poll;
    private readonly ButtonHold[] _holds = new ButtonHold[Buttons.Length];
    private readonly bool[] _downAtAnyPoll = new bool[Buttons.Length];
    private readonly bool[] _downAtLastPoll = new bool[Buttons.Length];
    private readonly bool[,] _padDownAtLastPoll = new bool[Slots, Buttons.Length];
    private readonly ButtonHold _stickHold = new();
    private Key? _stickAtLastPoll;
    private Key? _stickAtAnyPoll;
    private Key? _stickHeld;
    private bool _usedSincePoll;
    // The first poll after a frame starts the next frame's look afresh; without a poll the frame keeps the last.
    private bool _firstPollOfFrame = true;
    private int _lastUsed = -1;

    public PadInput(IPadPoll poll)
    {
        _poll = poll;
        for (int i = 0; i < _holds.Length; i++) _holds[i] = new ButtonHold();
    }

    /// <summary>Whether a pad's button or stick went down in this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>Start went down in this frame.</summary>
    public bool StartWentDown { get; private set; }

    /// <summary>The button names of the pad used last, from its name.</summary>
    public KeySource Layout { get; private set; } = KeySource.XboxPad;

    /// <summary>Right after a poll of the window system.</summary>
    public void AfterPoll()
    {
        if (_firstPollOfFrame)
        {
            Array.Clear(_downAtAnyPoll);
            _stickAtAnyPoll = null;
            _firstPollOfFrame = false;
        }
        for (int pad = 0; pad < Slots; pad++)
        {
            bool available = _poll.IsAvailable(pad);
            bool used = false;
            for (int i = 0; i < Buttons.Length; i++)
            {
                bool down = available && _poll.IsButtonDown(pad, Buttons[i].Button);
                if (down && !_padDownAtLastPoll[pad, i]) used = true;
                _padDownAtLastPoll[pad, i] = down;
            }
            if (used) Use(pad);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = false;
            for (int pad = 0; pad < Slots; pad++) down |= _padDownAtLastPoll[pad, i];
            _downAtLastPoll[i] = down;
            _downAtAnyPoll[i] |= down;
        }
        Key? stick = Stick();
        if (stick is not null && stick != _stickAtLastPoll) _usedSincePoll = true;
        _stickAtLastPoll = stick;
        _stickAtAnyPoll ??= stick;
    }

    /// <summary>Starts a frame: what the polls since the last frame found becomes this frame's.</summary>
    public void NextFrame()
    {
        _firstPollOfFrame = true;
        WentDown = _usedSincePoll;
        _usedSincePoll = false;
        StartWentDown = false;
        for (int i = 0; i < Buttons.Length; i++)
        {
            _holds[i].NextFrame(0, _downAtAnyPoll[i]);
            _downAtAnyPoll[i] = _downAtLastPoll[i];
            if (!_holds[i].WentDown) continue;
            WentDown = true;
            if (Buttons[i].Button == StartButton) StartWentDown = true;
        }
        _stickHeld = _stickHold.NextFrame(0, _stickAtAnyPoll is not null) ? _stickAtAnyPoll ?? _stickHeld : null;
        _stickAtAnyPoll = _stickAtLastPoll;
    }

    /// <summary>Whether the pads hold <paramref name="key"/> down in this frame.</summary>
    public bool IsDown(Key key)
    {
        if (_stickHeld == key) return true;
        for (int i = 0; i < Buttons.Length; i++)
            if (_holds[i].IsHeld && Array.IndexOf(Buttons[i].Keys, key) >= 0) return true;
        return false;
    }

    private void Use(int pad)
    {
        _usedSincePoll = true;
        if (pad == _lastUsed) return;
        _lastUsed = pad;
        Layout = LayoutOf(_poll.Name(pad));
    }

    /// <summary>The button names a pad of this name has printed on it.</summary>
    public static KeySource LayoutOf(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("playstation") || n.Contains("dualshock") || n.Contains("dualsense") || n.Contains("sony") || n.Contains("ps4") || n.Contains("ps5")) return KeySource.PlayStationPad;
        if (n.Contains("nintendo") || n.Contains("switch") || n.Contains("joy-con")) return KeySource.NintendoPad;
        return KeySource.XboxPad;
    }

    private static Vector2 WayOf(Key arrow)
    {
        foreach ((Vector2 way, Key key) in StickWays)
            if (key == arrow) return way;
        return Vector2.Zero;
    }

    // The stick leans one way at a time, the way it leans most; once leant it stays that way until it comes back
    // near the middle or leans clearly another way, so a wobble on the way does not tap an arrow twice.
    private Key? Stick()
    {
        Vector2 lean = Vector2.Zero;
        int leaning = -1;
        for (int pad = 0; pad < Slots; pad++)
        {
            if (!_poll.IsAvailable(pad)) continue;
            var v = new Vector2(_poll.Axis(pad, PadAxis.LeftX), -_poll.Axis(pad, PadAxis.LeftY));
            if (v.LengthSquared() <= lean.LengthSquared()) continue;
            lean = v;
            leaning = pad;
        }
        if (_stickAtLastPoll is Key held)
        {
            Vector2 way = WayOf(held);
            float along = Vector2.Dot(lean, way);
            float across = MathF.Abs(lean.X * way.Y - lean.Y * way.X);
            if (along >= StickRelease && along >= across) return held;
        }
        if (MathF.Max(MathF.Abs(lean.X), MathF.Abs(lean.Y)) < StickPress) return null;
        if (leaning >= 0 && _stickAtLastPoll is null) Use(leaning);
        if (MathF.Abs(lean.X) >= MathF.Abs(lean.Y)) return lean.X > 0f ? Key.Right : Key.Left;
        return lean.Y > 0f ? Key.Up : Key.Down;
    }
}
