using System.Numerics;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// The floor of a frame's cost: every window pixel shaded once, straight into the window, by one
/// full-screen quad with the game's own shaders in the frame's own mix: the lit material over the share
/// of the view the opaque meshes cover, the sky over the rest.
/// </summary>
public sealed class FloorPass : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    private readonly LitMaterial _lit = new();
    private readonly SkyPainter _sky = new();
    // raylib's plane lies in x-z; turned to face the eye it fills clip space from −1 to 1.
    private readonly Mesh _quad = Raylib.GenMeshPlane(2f, 2f, 1, 1);
    private readonly Matrix4x4 _toClip = Raymath.MatrixRotateX(MathF.PI / 2f);

    /// <summary>One frame: the sky over <paramref name="skyShare"/> of the window's rows (the bottom ones), the lit quad over the rest.</summary>
    public void Frame(GameEngine engine, double skyShare)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        int skyRows = (int)Math.Round(height * skyShare);
        Camera camera = engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        if (skyRows < height)
        {
            Raylib.BeginScissorMode(0, 0, width, height - skyRows);
            _lit.SetLight(LightDirection, Vector3.One, new Vector3(0.4f), new Vector3(0f, 0f, -1f));
            _lit.SetSurface(new Engine.Color(0.6f, 0.5f, 0.4f, 1f), new Engine.Color(0f, 0f, 0f, 1f), twoSided: true);
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(_quad, _lit.Material, _toClip);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndScissorMode();
        }
        if (skyRows > 0 && SceneRenderer.SkyOf(engine, camera) is SkyMaterial sky)
        {
            Raylib.BeginScissorMode(0, height - skyRows, width, skyRows);
            _sky.Paint(camera, sky, engine.Screen.Width / (float)engine.Screen.Height);
            Raylib.EndScissorMode();
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_quad);
        _lit.Dispose();
        _sky.Dispose();
    }
}
