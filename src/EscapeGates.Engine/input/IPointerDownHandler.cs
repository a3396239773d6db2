/*
 * Implemented by components that take a press on their object or below.
 */
namespace EscapeGates.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
