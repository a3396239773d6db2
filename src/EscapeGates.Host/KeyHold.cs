namespace EscapeGates.Host;

/// <summary>
/// A key as the game sees it frame by frame, from what each poll of the window system found. Every press is
/// given to the game as a press of at least one frame, as a mouse button's is (<see cref="ButtonHold"/>): a tap
/// shorter than a frame, or one whose press and release came in the same poll, and each of two taps within
/// one frame. While a key is held, X (and many keyboards) repeat it as a release and a press at the same
/// instant, which may still fall on either side of a poll; such a release is not a release and such a press
/// not a new one: the release counts only when a later poll, at least <see cref="RepeatPairSeconds"/> after
/// it, finds the key still up and not pressed again, so a held key stays down for its whole hold. A key down at
/// any poll since the last frame is down in the next, so a chord keeps its modifier in the frame its key's press
/// shows in, even when the modifier was let go before that frame (xdotool's ctrl+z sends its four events 6 ms
/// apart, and Ctrl may be up again by the frame that shows Z).
/// </summary>
public sealed class KeyHold
{
    /// <summary>How close a press must follow a release to make the two one repeat of a held key: a repeat's two come together, a scripted tap's next press 12 ms later.</summary>
    public const double RepeatPairSeconds = 0.003;

    private readonly ButtonHold _frames = new();
    private bool _held;
    private double _releasedAt = double.NaN;
    private int _presses;
    private bool _downAtAnyPoll;

    /// <summary>Down in this frame.</summary>
    public bool IsDown => _frames.IsHeld;

    /// <summary>Down in this frame and not in the one before.</summary>
    public bool WentDown => _frames.WentDown;

    /// <summary>After a poll at <paramref name="now"/> seconds: whether the key is down, and how often it was pressed during the poll.</summary>
    public void AfterPoll(bool down, int presses, double now)
    {
        _downAtAnyPoll |= down;
        // A press while the key is held, its release still in doubt, is the key's repeat.
        if (!_held) _presses += presses;
        if (down)
        {
            _held = true;
            _releasedAt = double.NaN;
            return;
        }
        if (!_held) return;
        // Released, or released, repeated and released again within this poll: either way the release waits.
        if (presses > 0 || double.IsNaN(_releasedAt)) _releasedAt = now;
        else if (now - _releasedAt >= RepeatPairSeconds)
        {
            _held = false;
            _releasedAt = double.NaN;
        }
    }

    /// <summary>The next frame, from the presses and the hold since the last one.</summary>
    public void NextFrame()
    {
        _frames.NextFrame(_presses, _held || _downAtAnyPoll);
        _presses = 0;
        _downAtAnyPoll = false;
    }
}
