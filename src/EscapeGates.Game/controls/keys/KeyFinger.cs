using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The finger the keyboard puts on a part: a touch like any other (pointer <see cref="PointerInput.KeyFingerId"/>),
/// so a key reaches a control through the same events, camera check, locks and thresholds as a finger. The
/// event system takes one change of a pointer a frame, so steps are queued and handed over one a frame.
/// </summary>
internal sealed class KeyFinger(PointerInput input)
{
    private readonly Queue<(Vector2 At, bool Touching)> _steps = new();
    private bool _reportedDown;

    /// <summary>Whether the finger touches once the queued steps are done.</summary>
    public bool IsTouching { get; private set; }

    /// <summary>Where the finger is once the queued steps are done.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether the finger is on the glass or still has steps to make.</summary>
    public bool IsBusy => _reportedDown || _steps.Count > 0;

    /// <summary>Puts the finger down at <paramref name="at"/>, or moves it there when it already touches.</summary>
    public void Touch(Vector2 at)
    {
        _steps.Enqueue((at, true));
        IsTouching = true;
        Position = at;
    }

    public void Lift()
    {
        if (!IsTouching) return;
        _steps.Enqueue((Position, false));
        IsTouching = false;
    }

    /// <summary>Drops the queued steps and lifts the finger now, as a finger taken off the glass.</summary>
    public void Cancel()
    {
        _steps.Clear();
        IsTouching = false;
        if (!_reportedDown) return;
        input.EndTouch(PointerInput.KeyFingerId, Position);
        _reportedDown = false;
    }

    /// <summary>Hands the next step to the pointers; once a frame, before the event system's next turn.</summary>
    public void Advance()
    {
        if (!_steps.TryDequeue(out (Vector2 At, bool Touching) step)) return;
        if (step.Touching)
        {
            input.SetTouch(PointerInput.KeyFingerId, step.At);
            _reportedDown = true;
        }
        else if (_reportedDown)
        {
            input.EndTouch(PointerInput.KeyFingerId, step.At);
            _reportedDown = false;
        }
    }
}
