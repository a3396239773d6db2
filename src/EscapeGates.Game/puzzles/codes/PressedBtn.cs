using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A button that only reports the press, in its camera state and until it is finished; it moves nothing.</summary>
public sealed class PressedBtn : StateCheckBase, IPointerDownHandler
{
    public Action? OnPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsFinish && StateCheck()) OnPressed?.Invoke();
    }
}
