using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Meshes for every engine shape, made once, with the base matrix that puts the mesh into the engine's unit
/// box: centred on the origin, 1 × 1 × 1, the plane and the torus flat in x-z. The round shapes are turned
/// from outlines in managed code (<see cref="LatheMesh"/>), so Windows and Linux draw the same pixels. Round
/// shapes come in tiers of tessellation, finest first, chosen by how large the shape is on the screen: the
/// silhouette's edges (and the bands a highlight shows across them) stay about 6 pixels long or shorter,
/// and shapes 48 pixels across or more get the finest. Every tier's segment counts are multiples of four
/// (rings even), so each has the same bounds and one base matrix serves them all.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    public const int Tiers = 5;

    // The smallest diameter on the screen, in pixels, at which each tier but the coarsest is used: twice the
    // next tier's segments, so no tier's edges pass 2π pixels before the finer one takes over.
    private static readonly float[] TierDiameters = [48f, 32f, 24f, 16f];

    // Around each round shape, per tier; the sphere's rings (half as many, so a meridian has as many edges as the
    // equator), the torus's tube sides and the capsule's cap rings beside them.
    private static readonly int[] Segments = [32, 24, 16, 12, 8];
    private static readonly int[] SphereRings = [16, 12, 8, 6, 4];
    private static readonly int[] TorusSides = [24, 16, 12, 8, 8];
    private static readonly int[] CapsuleCapRings = [8, 6, 4, 3, 2];

    private readonly Mesh[][] _meshes;
    private readonly Matrix4x4[] _bases;

    public ShapeMeshes()
    {
        Shape[] shapes = Enum.GetValues<Shape>();
        _meshes = new Mesh[shapes.Length][];
        _bases = new Matrix4x4[shapes.Length];
        foreach (Shape shape in shapes)
        {
            Mesh[] tiers = new Mesh[IsRound(shape) ? Tiers : 1];
            for (int tier = 0; tier < tiers.Length; tier++) tiers[tier] = Generate(shape, tier);
            _meshes[(int)shape] = tiers;
            _bases[(int)shape] = FitToUnitBox(shape, Raylib.GetMeshBoundingBox(tiers[0]));
        }
    }

    /// <summary>The shape's mesh at <paramref name="tier"/> (0 the finest; boxes and planes have one).</summary>
    public Mesh MeshOf(Shape shape, int tier)
    {
        Mesh[] tiers = _meshes[(int)shape];
        return tiers[Math.Min(tier, tiers.Length - 1)];
    }

    /// <summary>Row-vector matrix applied to the mesh before the object's own transform.</summary>
    public Matrix4x4 BaseOf(Shape shape) => _bases[(int)shape];

    /// <summary>The tier for a shape <paramref name="diameterPixels"/> across on the screen.</summary>
    public static int TierFor(float diameterPixels)
    {
        for (int tier = 0; tier < TierDiameters.Length; tier++)
            if (diameterPixels >= TierDiameters[tier]) return tier;
        return Tiers - 1;
    }

    /// <summary>Segments around a round shape at <paramref name="tier"/>.</summary>
    public static int SegmentsAt(int tier) => Segments[tier];

    public static bool IsRound(Shape shape) => shape is not (Shape.Box or Shape.Plane);

    public void Dispose()
    {
        foreach (Mesh[] tiers in _meshes)
            foreach (Mesh mesh in tiers) Raylib.UnloadMesh(mesh);
    }

    private static Mesh Generate(Shape shape, int tier) => shape switch
    {
        Shape.Box => Raylib.GenMeshCube(1f, 1f, 1f),
        Shape.Cylinder => LatheMesh.Create(RoundShapeProfiles.Cylinder(), Segments[tier]),
        Shape.Sphere => LatheMesh.Create(RoundShapeProfiles.Sphere(SphereRings[tier]), Segments[tier]),
        Shape.Cone => LatheMesh.Create(RoundShapeProfiles.Cone(), Segments[tier]),
        Shape.Capsule => LatheMesh.Create(RoundShapeProfiles.Capsule(CapsuleCapRings[tier]), Segments[tier]),
        Shape.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        Shape.Torus => LatheMesh.Create(RoundShapeProfiles.Torus(0.4, TorusSides[tier]), Segments[tier]),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    // Measure and correct rather than trust: the torus is wider than the unit box, and raylib's cube and plane are its own.
    private static Matrix4x4 FitToUnitBox(Shape shape, BoundingBox box)
    {
        Vector3 size = box.Max - box.Min;
        Vector3 centre = (box.Max + box.Min) * 0.5f;
        Matrix4x4 m = Matrix4x4.CreateTranslation(-centre);
        // Keep the tube round: one scale for all axes.
        if (shape == Shape.Torus) return m * Matrix4x4.CreateScale(1f / MathF.Max(size.X, size.Z));
        if (shape == Shape.Plane) return m * Matrix4x4.CreateScale(1f / size.X, 1f, 1f / size.Z);
        return m * Matrix4x4.CreateScale(1f / size.X, 1f / size.Y, 1f / size.Z);
    }
}
