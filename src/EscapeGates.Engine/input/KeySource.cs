namespace EscapeGates.Engine;

/// <summary>What the player gave the game's keys with last: the keyboard, or a controller of one of the common button layouts.</summary>
public enum KeySource
{
    Keyboard,
    /// <summary>A, B, X, Y (Xbox-style pads, the Steam Deck and most others).</summary>
    XboxPad,
    /// <summary>Cross, Circle, Square, Triangle.</summary>
    PlayStationPad,
    /// <summary>B at the bottom, A on the right.</summary>
    NintendoPad,
}
