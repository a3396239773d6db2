using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A press button: reports press (checked), release and exit (never checked). Several fingers may hold different buttons.</summary>
public sealed class PerfectBtn : StateCheckBase, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Action? OnPressed;
    public Action? OnReleased;
    public Action? OnExit;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) OnPressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => OnReleased?.Invoke();

    public void OnPointerExit(PointerEventData eventData) => OnExit?.Invoke();
}
