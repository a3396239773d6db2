/*
 * Takes a snapshot of a scene once, in the constructor, and replays it with each call of Frame.
 * The constructor fixes the projection, view, background and one mesh, matrix and colour per
 * visible renderer; later changes in the scene do not reach the picture. Frame draws that list
 * into the caller's target and then hands the target to WindowBench.Present. The recorded meshes
 * come from the pass's own ShapeMeshes, so Frame belongs before Dispose.
 */
using System.Numerics;
using EscapeGates.Desktop;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// Plain raylib drawing the meshes a scene showed at one moment, with raylib's default material, into a
/// texture of the game's size scaled into the window: the floor the game's own frame is compared with.
/// </summary>
public sealed class BareMeshPass : IDisposable
{
    private readonly ShapeMeshes _meshes = new();
    private readonly Material _material = Raylib.LoadMaterialDefault();
    private readonly List<(Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)> _draws = new();
    private readonly Matrix4x4 _projection;
    private readonly Matrix4x4 _view;
    private readonly Raylib_cs.Color _background;

    public BareMeshPass(GameEngine engine)
    {
        Camera camera = engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        _projection = RaylibConvert.ToRaylib(SceneRenderer.Projection(camera));
        _view = RaylibConvert.ToRaylib(camera.View);
        _background = RaylibConvert.ToRaylib(camera.Background);
        foreach (MeshRenderer r in engine.FindObjectsOfType<MeshRenderer>())
        {
            // Renderers with no opacity are left out here, so MeshCount counts only what Frame
            // draws.
            if (r.Color.A <= 0f) continue;
            // System.Numerics multiplies row vectors, so the shape's base matrix applies first and
            // the object's world transform after it.
            _draws.Add((_meshes.MeshOf(r.Shape), RaylibConvert.ToRaylib(_meshes.BaseOf(r.Shape) * r.Transform.LocalToWorld), RaylibConvert.ToRaylib(r.Color)));
        }
    }

    public int MeshCount => _draws.Count;

    public unsafe void Frame(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(_background);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        // BeginMode3D loads matrices from the placeholder camera it is given; the recorded ones
        // must be set after it or they would be overwritten.
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        Rlgl.DisableBackfaceCulling();
        foreach ((Mesh mesh, Matrix4x4 model, Raylib_cs.Color color) in _draws)
        {
            // One material serves every mesh. Maps is a pointer, so the colour is written through
            // the readonly field, and it has to be set before each DrawMesh.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib.DrawMesh(mesh, _material, model);
        }
        // Culling is global state in rlgl; without this line it would stay off for whatever draws
        // next.
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        WindowBench.Present(target);
    }

    public void Dispose() => _meshes.Dispose();
}
