namespace EscapeGates.Game;

/// <summary>
/// A part that works only while a pointer holds it: dragged, turned round its pivot or cranked. Hold assist keeps
/// such a hold once the mouse's button is let go (<see cref="Assists.HoldAssist"/>).
/// </summary>
public interface IHeldPart
{
    /// <summary>A pointer's press has been taken and not yet let go.</summary>
    bool IsHeld { get; }
}
