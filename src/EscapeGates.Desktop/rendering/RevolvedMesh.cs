using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Cylinders and cones one ring of quads high, 1 tall and 1 across, standing on y = 0 like raylib's: their
/// sides are straight from foot to top, so the rings raylib's own (eight high) put between add triangles
/// and no shape. Smooth sides, flat caps.
/// </summary>
public static class RevolvedMesh
{
    private const float Radius = 0.5f;

    // The cone's rings halve the radius each (a strip whose top is much narrower than its foot bends the light
    // across it where its two triangles meet); above the last the normals turn up to the tip's, as in raylib's
    // cone, whose last ring of eight meets at the tip with the normals of all its faces averaged.
    private static readonly float[] ConeRings = [0f, 1f / 2f, 3f / 4f, 7f / 8f, 1f];

    public static Mesh Cylinder(int segments) => Make(segments, topRadius: Radius, rings: [0f, 1f]);

    public static Mesh Cone(int segments) => Make(segments, topRadius: 0f, rings: ConeRings);

    // The side from ring to ring (heights from 0 to 1, the radius going linearly to the top's), then a cap on each end that has a radius.
    private static unsafe Mesh Make(int segments, float topRadius, float[] rings)
    {
        int columns = segments + 1;
        bool topCap = topRadius > 0f;
        int sideVertices = rings.Length * columns;
        int capVertices = (topCap ? 2 : 1) * (segments + 1);
        int sideTriangles = (rings.Length - 1) * segments * 2;
        int capTriangles = (topCap ? 2 : 1) * segments;
        var mesh = new Mesh(sideVertices + capVertices, sideTriangles + capTriangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        float* vertices = mesh.Vertices;
        float* normals = mesh.Normals;
        float* uvs = mesh.TexCoords;
        ushort* indices = mesh.Indices;
        int v = 0, i = 0;

        void Vertex(float x, float y, float z, System.Numerics.Vector3 n, float u, float w)
        {
            vertices[v * 3] = x;
            vertices[v * 3 + 1] = y;
            vertices[v * 3 + 2] = z;
            normals[v * 3] = n.X;
            normals[v * 3 + 1] = n.Y;
            normals[v * 3 + 2] = n.Z;
            uvs[v * 2] = u;
            uvs[v * 2 + 1] = w;
            v++;
        }

        // The side's normal leans up by the slope: the radius falls by (Radius − topRadius) over a height of 1.
        float lean = Radius - topRadius;
        for (int ring = 0; ring < rings.Length; ring++)
        {
            float height = rings[ring];
            float radius = Radius + (topRadius - Radius) * height;
            bool tip = radius <= 0f;
            for (int s = 0; s < columns; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                float cx = MathF.Cos(theta), sz = MathF.Sin(theta);
                System.Numerics.Vector3 n = tip ? System.Numerics.Vector3.UnitY : System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(cx, lean, sz));
                Vertex(radius * cx, height, radius * sz, n, s / (float)segments, height);
            }
        }
        for (int ring = 0; ring < rings.Length - 1; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                ushort a = (ushort)(ring * columns + s);
                ushort b = (ushort)((ring + 1) * columns + s);
                ushort c = (ushort)((ring + 1) * columns + s + 1);
                ushort d = (ushort)(ring * columns + s + 1);
                // Counter-clockwise seen from outside, as raylib's own meshes.
                indices[i++] = a;
                indices[i++] = b;
                indices[i++] = c;
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = d;
            }
        }
        Cap(0f, -1f);
        if (topCap) Cap(1f, 1f);

        // A fan round its centre, facing down (−1) or up (+1).
        void Cap(float height, float facing)
        {
            var n = new System.Numerics.Vector3(0f, facing, 0f);
            int centre = v;
            Vertex(0f, height, 0f, n, 0.5f, 0.5f);
            float radius = height > 0f ? topRadius : Radius;
            int rim = v;
            for (int s = 0; s < segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                Vertex(radius * MathF.Cos(theta), height, radius * MathF.Sin(theta), n, 0.5f + 0.5f * MathF.Cos(theta), 0.5f + 0.5f * MathF.Sin(theta));
            }
            for (int s = 0; s < segments; s++)
            {
                ushort p = (ushort)(rim + s), q = (ushort)(rim + (s + 1) % segments);
                indices[i++] = (ushort)centre;
                if (facing > 0f)
                {
                    indices[i++] = q;
                    indices[i++] = p;
                }
                else
                {
                    indices[i++] = p;
                    indices[i++] = q;
                }
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
