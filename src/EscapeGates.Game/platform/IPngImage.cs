namespace EscapeGates.Game;

/// <summary>A picture backed by a texture that can be encoded as PNG (a screenshot of the game view).</summary>
public interface IPngImage
{
    byte[] EncodeToPng();
}
