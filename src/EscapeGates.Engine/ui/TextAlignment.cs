/*
 * Gives UIText its alignment choices; a new text starts at Center.
 */
namespace EscapeGates.Engine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
