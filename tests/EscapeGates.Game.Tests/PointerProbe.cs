/*
 * Logs pointer callbacks in order of arrival, so a test can check their sequence and timing after
 * stepping frames. The handlers all go through Add, which stamps the pointer's id and the current
 * frame.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests;

/// <summary>Records the pointer events an object receives, with the frame each arrived in.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerMoveHandler, IPointerClickHandler
{
    public List<(string Kind, int Pointer, int Frame)> Events { get; } = new();

    /// <summary>
    /// Evaluated lazily, so each enumeration shows the events recorded up to then.
    /// </summary>
    public IEnumerable<string> Kinds => Events.Select(static e => e.Kind);

    public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

    public void OnPointerMove(PointerEventData eventData) => Add("move", eventData);

    public void OnPointerClick(PointerEventData eventData) => Add("click", eventData);

    private void Add(string kind, PointerEventData e) => Events.Add((kind, e.PointerId, Time.FrameCount));
}
