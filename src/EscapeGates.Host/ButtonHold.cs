namespace EscapeGates.Host;

/// <summary>
/// A mouse button as the game sees it frame by frame. Every press the window delivered is given to the game as
/// a press of at least one frame, however short it was: a click quicker than a frame, or one whose press and
/// release came together, is held for one frame and let go in the next; a second press that came while the
/// first was still held is let go for one frame and pressed again.
/// </summary>
public sealed class ButtonHold
{
    private int _waiting;

    public bool IsHeld { get; private set; }

    /// <summary>Held in this frame and not in the one before.</summary>
    public bool WentDown { get; private set; }

    /// <summary>
    /// The next frame: <paramref name="presses"/> delivered since the last frame (none where they are not
    /// counted) and whether the button was down at any poll since then. Returns whether the game sees it held.
    /// </summary>
    public bool NextFrame(int presses, bool downAtAnyPoll)
    {
        bool wasHeld = IsHeld;
        _waiting += presses;
        if (_waiting > 0)
        {
            // A press starts only from a frame without one, so the game sees each press begin.
            if (IsHeld) IsHeld = false;
            else
            {
                IsHeld = true;
                _waiting--;
            }
        }
        else IsHeld = downAtAnyPoll;
        WentDown = IsHeld && !wasHeld;
        return IsHeld;
    }
}
