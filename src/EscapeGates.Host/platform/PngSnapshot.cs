using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>A picture of the game view, already encoded as PNG when it was taken.</summary>
public sealed class PngSnapshot(byte[] png) : IPngImage
{
    public byte[] EncodeToPng() => png;
}
