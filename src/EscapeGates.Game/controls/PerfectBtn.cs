using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A press button: reports press (checked), release and exit (never checked). Several fingers may hold different buttons.</summary>
public sealed class PerfectBtn : StateCheckBase, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action? OnPressed;
    public Action? OnReleased;
    public Action? OnExit;

    /// <summary>Set by a device for which each press puts the button in or lets it out (no touch screen to hold it with).</summary>
    public bool Latches;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) OnPressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => OnReleased?.Invoke();

    public void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke();
}
