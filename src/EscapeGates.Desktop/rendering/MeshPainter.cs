using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws one <see cref="MeshRenderer"/> with the lit material, culling the face the mirrored projection
/// turns away: front faces of raylib's meshes, back faces for objects with a mirroring transform.
/// </summary>
public sealed class MeshPainter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // A scene without a light is lit from above, left and in front, in the light's own default colours.
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    private static readonly LightSource DefaultLight = new();

    // The depth pass places every vertex as the lit material does (both invariant), without lighting a pixel.
    private const string DepthVertexShader = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragmentShader = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
        }
        """;

    private readonly ShapeMeshes _meshes = new();
    private readonly LitMaterial _material = new();
    private Material _depth;
    private Vector3 _eye;
    private float _pixelsPerUnit = float.PositiveInfinity;

    public MeshPainter()
    {
        Shader shader = Raylib.LoadShaderFromMemory(DepthVertexShader, DepthFragmentShader);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The depth shader did not compile.");
        _depth = Raylib.LoadMaterialDefault();
        _depth.Shader = shader;
    }

    /// <summary>The mesh's model matrix (row-vector form): the shape's base, then the object's transform.</summary>
    public Matrix4x4 ModelOf(MeshRenderer renderer) => _meshes.BaseOf(renderer.Shape) * renderer.Transform.LocalToWorld;

    public void SetLight(GameEngine engine, Camera camera)
    {
        LightSource? light = engine.FindObjectOfType<LightSource>();
        LightSource colours = light ?? DefaultLight;
        Vector3 direction = light?.Transform.Forward ?? DefaultLightDirection;
        _material.SetLight(direction, RaylibConvert.ToVector3(colours.Color), RaylibConvert.ToVector3(colours.Ambient), camera.Transform.Position);
    }

    /// <summary>The eye and the pixels a unit at unit distance covers on a view <paramref name="heightPixels"/> high: how finely round meshes are drawn.</summary>
    public void SetView(Camera camera, int heightPixels)
    {
        _eye = camera.Transform.Position;
        _pixelsPerUnit = heightPixels / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad));
    }

    public void Draw(MeshRenderer renderer, in Matrix4x4 model)
    {
        Rlgl.SetCullFace(model.GetDeterminant() < 0f ? CullBack : CullFront);
        _material.SetSurface(renderer.Color, renderer.Emission, twoSided: renderer.Shape == Shape.Plane);
        Raylib.DrawMesh(MeshFor(renderer.Shape, model), _material.Material, RaylibConvert.ToRaylib(model));
    }

    /// <summary>Only the depth of the mesh (colour writes must be off): the surface colour is not set.</summary>
    public void DrawDepth(MeshRenderer renderer, in Matrix4x4 model)
    {
        Rlgl.SetCullFace(model.GetDeterminant() < 0f ? CullBack : CullFront);
        Raylib.DrawMesh(MeshFor(renderer.Shape, model), _depth, RaylibConvert.ToRaylib(model));
    }

    // The tier by the diameter on the screen of the shape's widest extent (a ball round the box would make a
    // sphere half as large again), seen from the eye.
    private Mesh MeshFor(Shape shape, in Matrix4x4 model)
    {
        if (!ShapeMeshes.IsRound(shape)) return _meshes.MeshOf(shape, 0);
        (Vector3 centre, Vector3 half) = SceneDrawList.WorldBox(model);
        float radius = MathF.Max(half.X, MathF.Max(half.Y, half.Z));
        float distance = Vector3.Distance(centre, _eye);
        float diameter = distance <= radius ? float.PositiveInfinity : 2f * radius / distance * _pixelsPerUnit;
        return _meshes.MeshOf(shape, ShapeMeshes.TierFor(diameter));
    }

    /// <summary>Back to raylib's own culling for whatever is drawn next.</summary>
    public static void RestoreCulling() => Rlgl.SetCullFace(CullBack);

    public void Dispose()
    {
        _meshes.Dispose();
        _material.Dispose();
        Raylib.UnloadShader(_depth.Shader);
    }
}
