/*
 * Called once the pointer has left the object and its descendants.
 */
namespace EscapeGates.Engine;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
