using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// A capsule filling the unit box: radius 0.5 across, 1 tall, its caps half as high as they are wide,
/// so that an object scaled twice as tall as wide shows a true capsule (round caps).
/// </summary>
public static class CapsuleMesh
{
    private const float Radius = 0.5f;
    private const float CapHeight = 0.25f;
    private const float Straight = 0.25f; // half the height of the straight part

    /// <summary>A capsule with <paramref name="segments"/> around and <paramref name="capRings"/> rings from each pole to the straight part.</summary>
    public static Mesh Create(int segments, int capRings)
    {
        // Rings from the bottom pole to the top pole; the equator is doubled so the straight part has hard edges in height only.
        var rings = new List<RevolvedMesh.Ring>();
        for (int ring = 2 * capRings + 1; ring >= 0; ring--)
        {
            bool top = ring <= capRings;
            int capIndex = top ? ring : ring - 1;
            float phi = MathF.PI * capIndex / (2 * capRings); // 0 at the top pole, pi at the bottom pole
            float centre = top ? Straight : -Straight;
            // Normal of the half-ellipsoid cap: gradient of x²/a² + (y−c)²/b² + z²/a².
            rings.Add(new RevolvedMesh.Ring(centre + CapHeight * MathF.Cos(phi), Radius * MathF.Sin(phi), MathF.Sin(phi) / Radius, MathF.Cos(phi) / CapHeight));
        }
        return RevolvedMesh.Make(segments, rings, caps: false);
    }
}
