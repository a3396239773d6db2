using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// Draws the engine's scene from its main camera: the sky, the meshes (opaque, then see-through ones
/// back to front), the world text. The engine's world is left-handed; the projection here maps it
/// straight to clip space, which mirrors it relative to raylib's right-handed meshes, so front faces
/// are culled instead of back faces (and the other way round for mirrored objects).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // A scene without a light is lit from above, left and in front, in the light's own default colours.
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));
    private static readonly LightSource DefaultLight = new();

    private readonly ShapeMeshes _meshes = new();
    private readonly LitMaterial _material = new();
    private readonly SkyPainter _sky = new();
    private readonly WorldTextRenderer _text;
    private readonly List<(MeshRenderer Renderer, float Distance)> _seeThrough = new();

    public SceneRenderer(FontLibrary fonts)
    {
        _text = new WorldTextRenderer(fonts);
    }

    public void Draw(GameEngine engine, int width, int height)
    {
        Camera? camera = engine.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.Background));
        Skybox? skybox = camera.GameObject.GetComponent<Skybox>() ?? engine.FindObjectOfType<Skybox>();
        if (skybox is not null && skybox.IsActiveAndEnabled) _sky.Paint(camera, skybox.Material, width, height);

        // BeginMode3D pushes the 2D matrices (restored by EndMode3D); ours replace its camera's.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(Projection(camera)));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.View));
        SetLight(engine, camera);
        DrawMeshes(engine, camera);
        _text.Draw(engine);
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _material.Dispose();
        _sky.Dispose();
    }

    /// <summary>Perspective for a camera looking along +z (row-vector form): depth grows with z.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        float n = camera.Near;
        float far = camera.Far;
        return new Matrix4x4(
            f / camera.Aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (far - n), 1f,
            0f, 0f, -2f * far * n / (far - n), 0f);
    }

    private void SetLight(GameEngine engine, Camera camera)
    {
        LightSource? light = engine.FindObjectOfType<LightSource>();
        LightSource colours = light ?? DefaultLight;
        Vector3 direction = light?.Transform.Forward ?? DefaultLightDirection;
        _material.SetLight(direction, RaylibConvert.ToVector3(colours.Color), RaylibConvert.ToVector3(colours.Ambient), camera.Transform.Position);
    }

    private void DrawMeshes(GameEngine engine, Camera camera)
    {
        _seeThrough.Clear();
        Vector3 eye = camera.Transform.Position;
        foreach (MeshRenderer renderer in engine.FindObjectsOfType<MeshRenderer>())
        {
            if (renderer.Color.A <= 0f) continue;
            if (renderer.Color.A < 1f)
            {
                _seeThrough.Add((renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
                continue;
            }
            DrawMesh(renderer);
        }
        _seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach ((MeshRenderer renderer, _) in _seeThrough) DrawMesh(renderer);
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        Matrix4x4 model = _meshes.BaseOf(renderer.Shape) * renderer.Transform.LocalToWorld;
        Rlgl.SetCullFace(model.GetDeterminant() < 0f ? CullBack : CullFront);
        _material.SetSurface(renderer.Color, renderer.Emission);
        Raylib.DrawMesh(_meshes.MeshOf(renderer.Shape), _material.Material, RaylibConvert.ToRaylib(model));
    }
}
