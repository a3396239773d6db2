namespace EscapeGates.Game;

/// <summary>The marks that tell blocks and their cells apart besides their colours.</summary>
internal enum BlockSymbol
{
    Circle,
    Triangle,
    Cross,
}
