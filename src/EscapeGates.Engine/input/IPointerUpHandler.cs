/*
 * Called on the press target, even if the pointer has left it.
 */
namespace EscapeGates.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
