/*
 * Picks a condition's test; only IntEquals uses both Parameter and Value.
 */
namespace EscapeGates.Engine;

public enum TransitionConditionKind
{
    Trigger,
    IntEquals,
    ClipEnded,
}
