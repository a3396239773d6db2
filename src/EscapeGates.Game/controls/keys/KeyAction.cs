namespace EscapeGates.Game;

/// <summary>What the player can give keys of their choice to.</summary>
public enum KeyAction
{
    /// <summary>Start, next, and press what has the focus.</summary>
    Press,
    Back,
    Hint,
    /// <summary>Takes back the device's latest move (Ctrl+Z does too, whatever this is).</summary>
    Undo,
    Mute,
    /// <summary>The focus to the next thing (with Shift, back).</summary>
    Focus,
    Left,
    Right,
    Up,
    Down,
}
