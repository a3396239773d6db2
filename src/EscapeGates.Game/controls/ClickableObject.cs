using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A tap point of a level (the gate, the puzzle): a click in its camera state invokes <see cref="OnClickEvent"/>.</summary>
public class ClickableObject : Component, IPointerClickHandler
{
    public Action? OnClickEvent;

    // Scene data.
    public AnimationController? CamAnim;
    public string BaseStateName = "";

    protected int StateHash;

    protected override void Created() => StateHash = CameraStateCheck.HashOf(BaseStateName);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CameraStateCheck.Holds(CamAnim, BaseStateName, StateHash)) return;
        OnClickEvent?.Invoke();
    }

    /// <summary>Whether a click now would count, so the keyboard offers the point only then.</summary>
    internal bool TakesClickNow => CameraStateCheck.Holds(CamAnim, BaseStateName, StateHash);

    /// <summary>Invokes the callback without the camera check, for a scene that binds it to another input.</summary>
    public void PointerClick() => OnClickEvent?.Invoke();
}
