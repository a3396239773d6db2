using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A press button: reports press (checked), release and exit (never checked). Several fingers may hold different
/// buttons; a pointer leaving the button counts only when it pressed it. With hold assist, a button whose device
/// counts it only while held (<see cref="CountsWhileHeld"/>) stays in after the tap until the next tap lets it out.
/// </summary>
public sealed class PerfectBtn : StateCheckBase, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action? OnPressed;
    public Action? OnReleased;
    public Action? OnExit;

    /// <summary>Set by a device for which each press puts the button in or lets it out (no touch screen to hold it with).</summary>
    public bool Latches;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_pressing.Contains(eventData.PointerId)) _pressing.Add(eventData.PointerId);
        if (IsKept)
        {
            // The tap that lets a kept button out does nothing else, neither at its press nor at its lift.
            IsKept = false;
            _spent.Add(eventData.PointerId);
            OnReleased?.Invoke();
            return;
        }
        if (IsFinish || !StateCheck()) return;
        OnPressed?.Invoke();
        IsKept = CountsWhileHeld && Assists.HoldAssist.IsOn;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressing.Remove(eventData.PointerId);
        if (_spent.Remove(eventData.PointerId) || IsKept) return;
        OnReleased?.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!_pressing.Remove(eventData.PointerId) || IsKept) return;
        OnExit?.Invoke();
    }

    /// <summary>Set by a device that counts the button as pressed only while a finger holds it (the hold-together devices on a touch screen).</summary>
    public bool CountsWhileHeld;

    /// <summary>Hold assist keeps the button in: the finger has lifted and the next tap lets it out.</summary>
    public bool IsKept { get; private set; }

    // The pointers whose press came to this button and is not yet lifted, and those whose press only let it out.
    private readonly List<int> _pressing = new(4);
    private readonly List<int> _spent = new(4);
}
