namespace EscapeGates.Desktop;

/// <summary>
/// The outlines the round shapes are turned from (<see cref="LatheMesh"/>), from top to bottom along the
/// outside: each fills the unit box (the torus is fitted to it by <see cref="ShapeMeshes"/>).
/// </summary>
public static class RoundShapeProfiles
{
    /// <summary>A sphere of radius 0.5 with <paramref name="rings"/> bands from pole to pole.</summary>
    public static ProfilePoint[] Sphere(int rings)
    {
        var points = new ProfilePoint[rings + 1];
        for (int ring = 0; ring <= rings; ring++)
        {
            double phi = Math.PI * ring / rings;
            double sin = StableTrig.Sin(phi), cos = StableTrig.Cos(phi);
            points[ring] = new ProfilePoint(0.5 * sin, 0.5 * cos, sin, cos, ring / (double)rings);
        }
        return points;
    }

    /// <summary>A cylinder of radius 0.5 and height 1, with flat caps on hard edges.</summary>
    public static ProfilePoint[] Cylinder() =>
    [
        new(0, 0.5, 0, 1, 0),
        new(0.5, 0.5, 0, 1, 0.25),
        new(0.5, 0.5, 1, 0, 0.25),
        new(0.5, -0.5, 1, 0, 0.75),
        new(0.5, -0.5, 0, -1, 0.75),
        new(0, -0.5, 0, -1, 1),
    ];

    /// <summary>
    /// A cone of radius 0.5 at its base and height 1, its point up, with a flat base. Its side's bands halve
    /// the radius each (a band whose top is much narrower than its foot bends the light across it where its
    /// two triangles meet); the tip's normal points up, as the normals of all the faces meeting there average.
    /// </summary>
    public static ProfilePoint[] Cone()
    {
        double[] heights = [7.0 / 8.0, 3.0 / 4.0, 1.0 / 2.0, 0.0];
        var points = new ProfilePoint[heights.Length + 3];
        points[0] = new ProfilePoint(0, 0.5, 0, 1, 0);
        for (int i = 0; i < heights.Length; i++)
        {
            // The side leans 0.5 in over 1 up, so its normal leans 0.5 up for 1 out.
            double h = heights[i];
            points[i + 1] = ProfilePoint.Facing(0.5 * (1 - h), h - 0.5, 1, 0.5, 0.75 * (1 - h));
        }
        points[^2] = new ProfilePoint(0.5, -0.5, 0, -1, 0.75);
        points[^1] = new ProfilePoint(0, -0.5, 0, -1, 1);
        return points;
    }

    /// <summary>
    /// A torus with a ring radius of 1 and a tube of <paramref name="tubeRadius"/>, its tube in
    /// <paramref name="sides"/> steps, from its top round the outside, under and back up the inside.
    /// </summary>
    public static ProfilePoint[] Torus(double tubeRadius, int sides)
    {
        var points = new ProfilePoint[sides + 1];
        for (int side = 0; side <= sides; side++)
        {
            double a = Math.PI / 2 - 2 * Math.PI * side / sides;
            double cos = StableTrig.Cos(a), sin = StableTrig.Sin(a);
            points[side] = new ProfilePoint(1 + tubeRadius * cos, tubeRadius * sin, cos, sin, side / (double)sides);
        }
        return points;
    }

    /// <summary>
    /// A capsule of radius 0.5 and height 1 whose caps are half as high as they are wide, so an object
    /// scaled twice as tall as wide shows a true capsule; <paramref name="capRings"/> bands in each cap.
    /// </summary>
    public static ProfilePoint[] Capsule(int capRings)
    {
        const double radius = 0.5, capHeight = 0.25, straight = 0.25;
        int rings = 2 * capRings + 2;
        var points = new ProfilePoint[rings];
        for (int ring = 0; ring < rings; ring++)
        {
            // The equator is given twice, once for each cap, with the straight part between.
            bool top = ring <= capRings;
            double phi = Math.PI * (top ? ring : ring - 1) / (2 * capRings);
            double sin = StableTrig.Sin(phi), cos = StableTrig.Cos(phi);
            // The cap is half an ellipsoid: its normal is the gradient of x²/a² + (y−c)²/b².
            points[ring] = ProfilePoint.Facing(radius * sin, (top ? straight : -straight) + capHeight * cos, sin / radius, cos / capHeight, ring / (double)(rings - 1));
        }
        return points;
    }
}
