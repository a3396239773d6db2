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
    public static unsafe Mesh Create(int segments, int capRings)
    {
        // Rings from the top pole to the bottom pole; the equator is doubled so the straight part has hard edges in height only.
        int rings = 2 * capRings + 2;
        int columns = segments + 1;
        var mesh = new Mesh(rings * columns, (rings - 1) * segments * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<float> vertices = mesh.VerticesAs<float>();
        Span<float> normals = mesh.NormalsAs<float>();
        Span<float> uvs = mesh.TexCoordsAs<float>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();

        int v = 0;
        for (int ring = 0; ring < rings; ring++)
        {
            bool top = ring <= capRings;
            int capIndex = top ? ring : ring - 1;
            float phi = MathF.PI * capIndex / (2 * capRings); // 0 at the top pole, pi at the bottom pole
            float centre = top ? Straight : -Straight;
            float ringRadius = Radius * MathF.Sin(phi);
            float y = centre + CapHeight * MathF.Cos(phi);
            // Normal of the half-ellipsoid cap: gradient of x²/a² + (y−c)²/b² + z²/a².
            float ny = MathF.Cos(phi) / CapHeight;
            float nr = MathF.Sin(phi) / Radius;
            for (int s = 0; s < columns; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                float cx = MathF.Cos(theta);
                float sz = MathF.Sin(theta);
                var n = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(nr * cx, ny, nr * sz));
                vertices[v * 3] = ringRadius * cx;
                vertices[v * 3 + 1] = y;
                vertices[v * 3 + 2] = ringRadius * sz;
                normals[v * 3] = n.X;
                normals[v * 3 + 1] = n.Y;
                normals[v * 3 + 2] = n.Z;
                uvs[v * 2] = s / (float)segments;
                uvs[v * 2 + 1] = ring / (float)(rings - 1);
                v++;
            }
        }

        int i = 0;
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(ring * columns + s);
                ushort b = (ushort)((ring + 1) * columns + s);
                ushort c = (ushort)((ring + 1) * columns + s + 1);
                ushort d = (ushort)(ring * columns + s + 1);
                // Counter-clockwise seen from outside, as raylib's own meshes.
                indices[i++] = a;
                indices[i++] = d;
                indices[i++] = c;
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
