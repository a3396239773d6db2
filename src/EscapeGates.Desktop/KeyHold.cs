namespace EscapeGates.Desktop;

/// <summary>
/// A key as the game sees it frame by frame, from what each poll of the window system found. A tap shorter
/// than a frame, or one whose press and release came in the same poll, is down for one frame. While a key is
/// held, X (and many keyboards) repeat it as a release at once followed by a press; such a release is not a
/// release: it counts only when a poll at least <see cref="RepeatPairSeconds"/> later finds the key still up
/// and not pressed again, so a held key stays down for its whole hold.
/// </summary>
public sealed class KeyHold
{
    /// <summary>How close a press must follow a release to make the two one repeat of a held key (GLFW's own measure).</summary>
    public const double RepeatPairSeconds = 0.02;

    private bool _held;
    private bool _tapped;
    private double _releasedAt = double.NaN;
    private bool _wasDown;

    /// <summary>Down in this frame.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Down in this frame and not in the one before.</summary>
    public bool WentDown => IsDown && !_wasDown;

    /// <summary>After a poll at <paramref name="now"/> seconds: whether the key is down, and whether it was pressed during the poll.</summary>
    public void AfterPoll(bool down, bool pressed, double now)
    {
        if (pressed) _tapped = true;
        if (down)
        {
            _held = true;
            _releasedAt = double.NaN;
            return;
        }
        if (!_held) return;
        // Released, or released, pressed and released again within this poll: either way the release waits.
        if (pressed || double.IsNaN(_releasedAt)) _releasedAt = now;
        else if (now - _releasedAt >= RepeatPairSeconds)
        {
            _held = false;
            _releasedAt = double.NaN;
        }
    }

    /// <summary>The next frame: the key is down while held, or when it was tapped since the last frame.</summary>
    public void NextFrame()
    {
        _wasDown = IsDown;
        IsDown = _held || _tapped;
        _tapped = false;
    }
}
