using System.Numerics;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Shapes turned round the y axis from a profile of rings, bottom to top: cylinders and cones 1 tall and 1
/// across standing on y = 0 like raylib's, one ring of quads high (their sides are straight from foot to
/// top, so the rings raylib's own put between add triangles and no shape), and the capsule's profile.
/// Smooth sides, flat caps, counter-clockwise seen from outside as raylib's own meshes.
/// </summary>
public static class RevolvedMesh
{
    /// <summary>A ring of the profile: its height and radius, and the way its normal leans (out from the axis, up).</summary>
    public readonly record struct Ring(float Height, float Radius, float NormalOut, float NormalUp);

    private const float Radius = 0.5f;

    // The cone's rings halve the radius each (a strip whose top is much narrower than its foot bends the light
    // across it where its two triangles meet); its tip's normal points up, as in raylib's cone, whose last ring
    // of eight meets at the tip with the normals of all its faces averaged. Its side leans up by its slope.
    private static readonly Ring[] ConeProfile =
        [.. new[] { 0f, 1f / 2f, 3f / 4f, 7f / 8f }.Select(static h => new Ring(h, Radius * (1f - h), 1f, Radius)), new Ring(1f, 0f, 0f, 1f)];

    private static readonly Ring[] CylinderProfile = [new(0f, Radius, 1f, 0f), new(1f, Radius, 1f, 0f)];

    public static Mesh Cylinder(int segments) => Make(segments, CylinderProfile, caps: true);

    public static Mesh Cone(int segments) => Make(segments, ConeProfile, caps: true);

    /// <summary>The profile turned round with <paramref name="segments"/> around; with <paramref name="caps"/>, a flat cap on each end ring that has a radius.</summary>
    public static unsafe Mesh Make(int segments, IReadOnlyList<Ring> rings, bool caps)
    {
        int columns = segments + 1;
        int ends = caps ? (rings[0].Radius > 0f ? 1 : 0) + (rings[^1].Radius > 0f ? 1 : 0) : 0;
        var mesh = new Mesh(rings.Count * columns + ends * (segments + 1), (rings.Count - 1) * segments * 2 + ends * segments);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        float* vertices = mesh.Vertices;
        float* normals = mesh.Normals;
        float* uvs = mesh.TexCoords;
        ushort* indices = mesh.Indices;
        int v = 0, i = 0;

        void Vertex(Vector3 p, Vector3 n, float u, float w)
        {
            vertices[v * 3] = p.X;
            vertices[v * 3 + 1] = p.Y;
            vertices[v * 3 + 2] = p.Z;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = n.Z;
            uvs[v * 2] = u;
            uvs[v * 2 + 1] = w;
            v++;
        }

        void Triangle(int a, int b, int c)
        {
            indices[i++] = (ushort)a;
            indices[i++] = (ushort)b;
            indices[i++] = (ushort)c;
        }

        for (int ring = 0; ring < rings.Count; ring++)
        {
            Ring r = rings[ring];
            for (int s = 0; s < columns; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                float cx = MathF.Cos(theta), sz = MathF.Sin(theta);
                Vertex(new Vector3(r.Radius * cx, r.Height, r.Radius * sz), Vector3.Normalize(new Vector3(r.NormalOut * cx, r.NormalUp, r.NormalOut * sz)), s / (float)segments, ring / (float)(rings.Count - 1));
            }
        }
        for (int ring = 0; ring < rings.Count - 1; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = ring * columns + s, b = (ring + 1) * columns + s;
                Triangle(a, b, b + 1);
                Triangle(a, b + 1, a + 1);
            }
        }
        if (caps && rings[0].Radius > 0f) Cap(rings[0], top: false);
        if (caps && rings[^1].Radius > 0f) Cap(rings[^1], top: true);

        // A fan round the ring's centre, facing down at the foot and up at the top.
        void Cap(Ring end, bool top)
        {
            var n = new Vector3(0f, top ? 1f : -1f, 0f);
            int centre = v;
            Vertex(new Vector3(0f, end.Height, 0f), n, 0.5f, 0.5f);
            for (int s = 0; s < segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                Vertex(new Vector3(end.Radius * MathF.Cos(theta), end.Height, end.Radius * MathF.Sin(theta)), n, 0.5f + 0.5f * MathF.Cos(theta), 0.5f + 0.5f * MathF.Sin(theta));
            }
            for (int s = 0; s < segments; s++)
            {
                int p = centre + 1 + s, q = centre + 1 + (s + 1) % segments;
                if (top) Triangle(centre, q, p);
                else Triangle(centre, p, q);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
