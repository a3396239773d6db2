using System.Numerics;

namespace EscapeGates.Desktop.Tests;

public class RoundShapeTests
{
    [Fact]
    public void Plain_arithmetic_trigonometry_agrees_with_the_system_library_to_the_last_places()
    {
        for (int n = 1; n <= 96; n++)
        {
            for (int k = -2 * n; k <= 2 * n; k++)
            {
                double angle = 2.0 * Math.PI * k / n;
                Assert.True(Math.Abs(StableTrig.Sin(angle) - Math.Sin(angle)) < 4e-16, $"sin {k}/{n} turn");
                Assert.True(Math.Abs(StableTrig.Cos(angle) - Math.Cos(angle)) < 4e-16, $"cos {k}/{n} turn");
            }
        }
    }

    public static TheoryData<string> Shapes => new(Outlines.Keys);

    // Each outline with the centre of its cross-section and its triangles a segment once what covers nothing is
    // left out: a pole's step gives one, a hard edge's none.
    private static readonly Dictionary<string, (ProfilePoint[] Points, double CentreRadius, int TrianglesPerSegment)> Outlines = new()
    {
        ["sphere"] = (RoundShapeProfiles.Sphere(6), 0, 1 + 4 * 2 + 1),
        ["cylinder"] = (RoundShapeProfiles.Cylinder(), 0, 1 + 2 + 1),
        ["cone"] = (RoundShapeProfiles.Cone(), 0, 1 + 3 * 2 + 1),
        ["capsule"] = (RoundShapeProfiles.Capsule(3), 0, 1 + 5 * 2 + 1),
        ["torus"] = (RoundShapeProfiles.Torus(0.4, 8), 1, 8 * 2),
    };

    // Turned into a mesh from top to bottom along the outside, an outline's triangles face out only when its
    // normals point away from the inside and its points run down the outside.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_outline_runs_down_its_outside_with_unit_normals_pointing_out(string shape)
    {
        (ProfilePoint[] points, double centre, _) = Outlines[shape];
        foreach (ProfilePoint p in points)
        {
            Assert.Equal(1.0, Math.Sqrt(p.NormalRadius * p.NormalRadius + p.NormalY * p.NormalY), 12);
            Assert.True((p.Radius - centre) * p.NormalRadius + p.Y * p.NormalY > 0, $"{shape}: the normal at ({p.Radius}, {p.Y}) points in");
        }
        Assert.Equal(points.Max(static p => p.Y), points[0].Y);
        for (int i = 1; i < points.Length; i++) Assert.True(points[i].V >= points[i - 1].V, $"{shape}: texture rows run down");
        Assert.True(points.Min(static p => p.Radius) >= 0);
    }

    // Steps that cover nothing (hard edges, triangles with two corners on the axis) give no triangle; every
    // triangle kept covers something and faces out, and together they cover the whole turned surface.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_turned_outline_keeps_every_triangle_that_covers_something_facing_out(string shape)
    {
        (ProfilePoint[] points, _, int trianglesPerSegment) = Outlines[shape];
        foreach (int segments in new[] { 8, 32 })
        {
            LatheGeometry mesh = LatheMesh.Turn(points, segments);
            int columns = segments + 1;
            double whole = 0;
            for (int ring = 0; ring < points.Length - 1; ring++)
            {
                for (int s = 0; s < segments; s++)
                {
                    int a = ring * columns + s, b = a + columns, c = b + 1, d = a + 1;
                    whole += Area(mesh, a, d, c) + Area(mesh, a, c, b);
                }
            }
            double kept = 0;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                double area = Area(mesh, a, b, c);
                Assert.True(area > 1e-9, $"{shape}, {segments} around: triangle {t / 3} covers nothing");
                Vector3 facing = Vector3.Cross(Corner(mesh.Vertices, b) - Corner(mesh.Vertices, a), Corner(mesh.Vertices, c) - Corner(mesh.Vertices, a));
                Vector3 normals = Corner(mesh.Normals, a) + Corner(mesh.Normals, b) + Corner(mesh.Normals, c);
                Assert.True(Vector3.Dot(facing, normals) > 0, $"{shape}, {segments} around: triangle {t / 3} faces in");
                kept += area;
            }
            Assert.Equal(whole, kept, 5);
            Assert.Equal(trianglesPerSegment * segments, mesh.Indices.Length / 3);
        }
    }

    private static Vector3 Corner(float[] values, int vertex) => new(values[vertex * 3], values[vertex * 3 + 1], values[vertex * 3 + 2]);

    private static double Area(LatheGeometry mesh, int a, int b, int c) =>
        0.5 * Vector3.Cross(Corner(mesh.Vertices, b) - Corner(mesh.Vertices, a), Corner(mesh.Vertices, c) - Corner(mesh.Vertices, a)).Length();
}
