namespace EscapeGates.Game.Tests;

/// <summary>A picture whose PNG bytes are given, for the screenshot store.</summary>
public sealed class FixedPng(byte[] bytes) : IPngImage
{
    public byte[] EncodeToPng() => bytes;
}
