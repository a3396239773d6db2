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
        LatheGeometry geometry = Turn(profile, segments);
        var mesh = new Mesh(geometry.Vertices.Length / 3, geometry.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        geometry.Vertices.CopyTo(mesh.VerticesAs<float>());
        geometry.Normals.CopyTo(mesh.NormalsAs<float>());
        geometry.TexCoords.CopyTo(mesh.TexCoordsAs<float>());
        geometry.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The turned outline's vertices, normals, texture coordinates and triangles, as <see cref="Create"/> uploads them.</summary>
    public static LatheGeometry Turn(ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        int rings = profile.Length;
        int columns = segments + 1;
        int triangles = 0;
        for (int ring = 0; ring < rings - 1; ring++) triangles += TrianglesPerStep(profile[ring], profile[ring + 1]) * segments;
        var vertices = new float[rings * columns * 3];
        var normals = new float[rings * columns * 3];
        var uvs = new float[rings * columns * 2];
        var indices = new ushort[triangles * 3];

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
            ProfilePoint upper = profile[ring], lower = profile[ring + 1];
            if (TrianglesPerStep(upper, lower) == 0) continue;
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(ring * columns + s);
                ushort b = (ushort)((ring + 1) * columns + s);
                ushort c = (ushort)((ring + 1) * columns + s + 1);
                ushort d = (ushort)(ring * columns + s + 1);
                // Counter-clockwise seen from outside, as raylib's own meshes; a triangle with two corners on
                // the axis (a and d, or b and c) covers nothing and is left out.
                if (OffTheAxis(upper))
                {
                    indices[i++] = a;
                    indices[i++] = d;
                    indices[i++] = c;
                }
                if (OffTheAxis(lower))
                {
                    indices[i++] = a;
                    indices[i++] = c;
                    indices[i++] = b;
                }
            }
        }
        return new LatheGeometry(vertices, normals, uvs, indices);
    }

    // Two triangles between two rings a step apart, one where either ring is a point on the axis, none where
    // they are the same ring (a hard edge: the point given twice with two normals).
    private static int TrianglesPerStep(ProfilePoint upper, ProfilePoint lower)
    {
        if (upper.Radius == lower.Radius && upper.Y == lower.Y) return 0;
        return (OffTheAxis(upper) ? 1 : 0) + (OffTheAxis(lower) ? 1 : 0);
    }

    // A pole turned by the plain-arithmetic sine (of π) lies a rounding error off the axis, no more.
    private static bool OffTheAxis(ProfilePoint point) => point.Radius > 1e-9;
}
