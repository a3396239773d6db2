using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// One mesh per engine shape, made once, with the base matrix that puts raylib's generated mesh into the
/// engine's unit box: centred on the origin, 1 × 1 × 1, the plane and the torus flat in x-z.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _bases;

    public ShapeMeshes()
    {
        Shape[] shapes = Enum.GetValues<Shape>();
        _meshes = new Mesh[shapes.Length];
        _bases = new Matrix4x4[shapes.Length];
        foreach (Shape shape in shapes)
        {
            Mesh mesh = Generate(shape);
            _meshes[(int)shape] = mesh;
            _bases[(int)shape] = FitToUnitBox(shape, Raylib.GetMeshBoundingBox(mesh));
        }
    }

    public Mesh MeshOf(Shape shape) => _meshes[(int)shape];

    /// <summary>Row-vector matrix applied to the mesh before the object's own transform.</summary>
    public Matrix4x4 BaseOf(Shape shape) => _bases[(int)shape];

    public void Dispose()
    {
        foreach (Mesh mesh in _meshes) Raylib.UnloadMesh(mesh);
    }

    private static Mesh Generate(Shape shape) => shape switch
    {
        Shape.Box => Raylib.GenMeshCube(1f, 1f, 1f),
        Shape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1f, 32),
        Shape.Sphere => Raylib.GenMeshSphere(0.5f, 24, 32),
        Shape.Cone => Raylib.GenMeshCone(0.5f, 1f, 32),
        Shape.Capsule => CapsuleMesh.Create(),
        Shape.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        Shape.Torus => Raylib.GenMeshTorus(0.4f, 1f, 32, 24),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    // raylib's cylinder and cone stand on y = 0 and its torus lies in x-y: measure and correct rather than trust.
    private static Matrix4x4 FitToUnitBox(Shape shape, BoundingBox box)
    {
        Vector3 size = box.Max - box.Min;
        Vector3 centre = (box.Max + box.Min) * 0.5f;
        Matrix4x4 m = Matrix4x4.CreateTranslation(-centre);
        if (shape == Shape.Torus)
        {
            if (size.Y > size.Z)
            {
                m *= Matrix4x4.CreateRotationX(MathF.PI / 2f);
                size = new Vector3(size.X, size.Z, size.Y);
            }
            // Keep the tube round: one scale for all axes.
            return m * Matrix4x4.CreateScale(1f / MathF.Max(size.X, size.Z));
        }
        if (shape == Shape.Plane) return m * Matrix4x4.CreateScale(1f / size.X, 1f, 1f / size.Z);
        return m * Matrix4x4.CreateScale(1f / size.X, 1f / size.Y, 1f / size.Z);
    }
}
