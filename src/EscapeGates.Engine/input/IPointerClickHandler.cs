/*
 * Implemented by components told when press and release meet on their object.
 */
namespace EscapeGates.Engine;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
