using EscapeGates.Host;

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

    private static readonly Dictionary<string, (ProfilePoint[] Points, double CentreRadius)> Outlines = new()
    {
        ["sphere"] = (RoundShapeProfiles.Sphere(6), 0),
        ["cylinder"] = (RoundShapeProfiles.Cylinder(), 0),
        ["cone"] = (RoundShapeProfiles.Cone(), 0),
        ["capsule"] = (RoundShapeProfiles.Capsule(3), 0),
        ["torus"] = (RoundShapeProfiles.Torus(0.4, 8), 1),
    };

    // Turned into a mesh from top to bottom along the outside, an outline's triangles face out only when its
    // normals point away from the inside and its points run down the outside.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_outline_runs_down_its_outside_with_unit_normals_pointing_out(string shape)
    {
        (ProfilePoint[] points, double centre) = Outlines[shape];
        foreach (ProfilePoint p in points)
        {
            Assert.Equal(1.0, Math.Sqrt(p.NormalRadius * p.NormalRadius + p.NormalY * p.NormalY), 12);
            Assert.True((p.Radius - centre) * p.NormalRadius + p.Y * p.NormalY > 0, $"{shape}: the normal at ({p.Radius}, {p.Y}) points in");
        }
        Assert.Equal(points.Max(static p => p.Y), points[0].Y);
        for (int i = 1; i < points.Length; i++) Assert.True(points[i].V >= points[i - 1].V, $"{shape}: texture rows run down");
        Assert.True(points.Min(static p => p.Radius) >= 0);
    }
}
