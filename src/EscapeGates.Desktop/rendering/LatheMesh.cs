using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// A round mesh made by turning an outline about the y axis. Every round shape is made this way, in managed
/// code with <see cref="StableTrig"/>, so its vertices are the same bits on every system (raylib's own
/// generators use the C library's trigonometry, which differs between systems in the last place).
/// </summary>
public static class LatheMesh
{
    /// <summary>
    /// The outline <paramref name="profile"/>, listed from top to bottom along the outside, turned in
    /// <paramref name="segments"/> steps. A point given twice with two normals makes a hard edge.
    /// </summary>
    public static unsafe Mesh Create(ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        int rings = profile.Length;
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
        foreach (ProfilePoint point in profile)
        {
            for (int s = 0; s < columns; s++)
            {
                // The last column closes the seam on the very first one's angle.
                double theta = 2.0 * Math.PI * (s % segments) / segments;
                double cos = StableTrig.Cos(theta);
                double sin = StableTrig.Sin(theta);
                vertices[v * 3] = (float)(point.Radius * cos);
                vertices[v * 3 + 1] = (float)point.Y;
                vertices[v * 3 + 2] = (float)(point.Radius * sin);
                normals[v * 3] = (float)(point.NormalRadius * cos);
                normals[v * 3 + 1] = (float)point.NormalY;
                normals[v * 3 + 2] = (float)(point.NormalRadius * sin);
                uvs[v * 2] = s / (float)segments;
                uvs[v * 2 + 1] = (float)point.V;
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
