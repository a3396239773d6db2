using System.Numerics;
using RColor = Raylib_cs.Color;

namespace EscapeGates.Desktop;

/// <summary>Conversions from the engine's values to raylib's.</summary>
public static class RaylibConvert
{
    public static RColor ToRaylib(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>System.Numerics matrices act on row vectors, raylib's on column vectors: transpose.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 ToVector3(Engine.Color c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
