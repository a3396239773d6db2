namespace EscapeGates.Testing;

/// <summary>How the simulated player points: with the mouse (pointer −1, no touch support) or with fingers (touch ids 0..n).</summary>
public enum TouchMode
{
    Mouse,
    Touch,
}
