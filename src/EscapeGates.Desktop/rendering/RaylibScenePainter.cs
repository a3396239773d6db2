using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The scene's meshes, sky and world texts through raylib. The engine's world is left-handed; the projection
/// maps it straight to clip space, which mirrors it relative to raylib's right-handed meshes, so front faces
/// are culled instead of back faces.
/// </summary>
public sealed class RaylibScenePainter(FontLibrary fonts) : IScenePainter, IDisposable
{
    private readonly WorldTextRenderer _text = new(fonts);

    // Made for the first scene that has meshes or a sky, or by Prepare after the first frame, whichever comes first.
    private MeshPainter? _meshes;
    private SkyPainter? _sky;

    public bool IsPrepared => _meshes is not null && _sky is not null;

    public void Prepare()
    {
        _meshes ??= new MeshPainter();
        _sky ??= new SkyPainter();
    }

    private MeshPainter Meshes => _meshes ?? throw new InvalidOperationException("The scene painter is not prepared.");

    public Matrix4x4 ModelOf(MeshRenderer renderer) => Meshes.ModelOf(renderer);

    public void Clear(EscapeGates.Engine.Color background) => Raylib.ClearBackground(RaylibConvert.ToRaylib(background));

    public void ClearDepth() => Rlgl.ClearScreenBuffers();

    public void BeginCamera(Camera camera, Matrix4x4 projection) => BeginCameraMode(camera, projection);

    public void SetMeshView(GameEngine engine, Camera camera, int heightPixels)
    {
        Meshes.SetLight(engine, camera);
        Meshes.SetView(camera, heightPixels);
    }

    public void EndCamera() => EndCameraMode();

    public void WriteColour(bool on) => Rlgl.ColorMask(on, on, on, on);

    public void Blend(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
            return;
        }
        // What the batch holds is drawn as it was meant: blended.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    public void Mesh(MeshRenderer renderer, in Matrix4x4 model) => Meshes.Draw(renderer, model);

    public void MeshDepth(MeshRenderer renderer, in Matrix4x4 model) => Meshes.DrawDepth(renderer, model);

    public void Sky(Camera camera, SkyMaterial sky, float aspect)
    {
        Prepare();
        _sky!.Paint(camera, sky, aspect);
    }

    public void WorldTexts(GameEngine engine) => _text.Draw(engine);

    /// <summary>3D mode with the camera's own matrices (BeginMode3D pushes the 2D ones; <see cref="EndCameraMode"/> restores them).</summary>
    public static void BeginCameraMode(Camera camera, Matrix4x4 projection)
    {
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.View));
    }

    public static void EndCameraMode()
    {
        MeshPainter.RestoreCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes?.Dispose();
        _sky?.Dispose();
    }
}
