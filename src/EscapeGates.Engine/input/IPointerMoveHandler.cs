/*
 * Called for position changes, except in press or release frames.
 */
namespace EscapeGates.Engine;

public interface IPointerMoveHandler
{
    void OnPointerMove(PointerEventData eventData);
}
