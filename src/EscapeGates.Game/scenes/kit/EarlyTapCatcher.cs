using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// On the fade-in cover, which takes every touch while it is up: a press that lands over tap to start is handed to
/// the button's look, so it answers the tap it cannot take yet.
/// </summary>
public sealed class EarlyTapCatcher : Component, IPointerDownHandler
{
    // Scene data.
    public TapToStartLook Look = null!;

    public void OnPointerDown(PointerEventData eventData)
    {
        GameObject button = Look.Button.GameObject;
        if (button.ActiveInHierarchy && button.GetComponent<UIRect>()!.ScreenRect.Contains(eventData.Position)) Look.AnswerEarlyTap();
    }
}
