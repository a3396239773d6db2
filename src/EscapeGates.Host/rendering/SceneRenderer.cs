using System.Numerics;
using System.Runtime.CompilerServices;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// Draws the engine's scene from its main camera so that as few pixels as possible are shaded twice:
/// meshes outside the view, and those wholly behind one of the large boxes, are left out; the depth of
/// the opaque boxes and planes (and of other meshes that cover much of the view) goes first, nearest
/// first, when the meshes lie over one another enough for it to pay; then the opaque meshes are lit in
/// scene order, where the depth test lets through only what is in front; the sky follows on the far
/// plane, where nothing covers it (unless one box covers the whole view); then see-through meshes farthest first over both, then the world text. The pictures match a
/// plain pass (sky first, every mesh in scene order) pixel for pixel. It decides what is drawn and when;
/// <paramref name="painter"/> draws it.
/// </summary>
public sealed class SceneRenderer(IScenePainter painter)
{
    private readonly SceneDrawList _list = new();
    private readonly BoxOccluders _occluders = new();
    private readonly SceneDrawList _signatureList = new();
    private readonly List<WorldText> _texts = new();

    // A round mesh covering more of the view than this goes into the depth pass: the pixels behind it it
    // saves lighting outweigh its triangles drawn twice.
    private const float DepthPassShare = 0.02f;

    // The depth pass pays only where surfaces lie over one another: over two views on the rectangles round
    // the opaque meshes (the zoomed views: boards, pieces and the panel behind them); a title view, under
    // two, shades little twice and is lit in scene order alone.
    private const float DepthPassOverdraw = 2f;

    public bool IsPrepared => painter.IsPrepared;

    /// <summary>Compiles the shaders and makes the meshes ahead of the first scene that needs them.</summary>
    public void Prepare() => painter.Prepare();

    /// <summary>
    /// Draws into the current target, <paramref name="width"/> × <paramref name="height"/> pixels of shape
    /// <paramref name="aspect"/> at the camera's vertical field of view; <paramref name="passes"/> other than
    /// all only to make the rasteriser ready for them (see <see cref="IGameView.Prepare"/>). When the caller
    /// keeps only the columns from <paramref name="fromX"/> to <paramref name="toX"/> (clip space, −1 to 1)
    /// by a scissor, the meshes wholly outside them are left out too.
    /// </summary>
    public void Draw(GameEngine engine, int width, int height, float aspect, ScenePasses passes = ScenePasses.All, float fromX = -1f, float toX = 1f)
    {
        Camera? camera = engine.MainCamera;
        if (camera is null)
        {
            painter.Clear(Color.Black);
            return;
        }
        SkyMaterial? sky = SkyOf(engine, camera);
        if (!HasContent(engine, sky))
        {
            painter.Clear(camera.Background);
            return;
        }
        Prepare();
        painter.BeginCamera(camera, Projection(camera, aspect));
        painter.SetMeshView(engine, camera, height);
        Matrix4x4 viewProjection = camera.View * Projection(camera, aspect) * Columns(fromX, toX);
        _list.Collect(engine, painter, camera.Transform.Position, viewProjection);
        _occluders.Gather(_list.Opaque, camera);
        _list.LeaveOutHidden(_occluders);
        bool skyShows = sky is not null && !_occluders.HideFarPlane(camera, aspect);
        // Depth first, nearest first: then each pixel is shaded once, by the surface the depth test kept. Shading
        // in scene order lets the later of two surfaces at the very same depth win, as it always has.
        _list.SortOpaqueFrontToBack();
        var frustum = new ViewFrustum(viewProjection);
        if (sky is null) painter.Clear(camera.Background);
        painter.WriteColour(false);
        // With a sky every pixel gets its colour below, so only the depth needs clearing.
        if (sky is not null) painter.ClearDepth();
        // Drawn alone (to make the rasteriser ready for it) the pass is drawn whatever the overdraw.
        if (passes == ScenePasses.Depth || (passes.HasFlag(ScenePasses.Depth) && Overdraw(frustum) > DepthPassOverdraw))
            foreach (SceneDrawList.Item item in _list.OpaqueNearestFirst)
                if (IsCheapOccluder(item.Renderer.Shape) || frustum.ScreenShare(item.Bounds) > DepthPassShare) painter.MeshDepth(item.Renderer, item.Model);
        painter.WriteColour(true);
        // Opaque surfaces and the sky write alpha one: blending would only read the target to weigh it by zero.
        painter.Blend(false);
        if (passes.HasFlag(ScenePasses.Opaque))
            foreach (SceneDrawList.Item item in _list.Opaque) painter.Mesh(item.Renderer, item.Model);
        if (skyShows && passes.HasFlag(ScenePasses.Sky)) painter.Sky(camera, sky!, aspect);
        painter.Blend(true);
        _list.SortSeeThroughBackToFront();
        if (passes.HasFlag(ScenePasses.SeeThrough))
            foreach (SceneDrawList.Item item in _list.SeeThrough) painter.Mesh(item.Renderer, item.Model);
        if (passes.HasFlag(ScenePasses.Text)) painter.WorldTexts(engine);
        painter.EndCamera();
    }

    /// <summary>
    /// A value that changes with anything the camera would show in the columns from <paramref name="fromX"/>
    /// to <paramref name="toX"/> (clip space) of a view of shape <paramref name="aspect"/>: the camera, the
    /// meshes there, the light, the sky's colours, the world texts; not the clouds' drift, which
    /// <see cref="RepaintSky"/> brings up to date.
    /// </summary>
    public int Signature(GameEngine engine, float aspect, float fromX, float toX)
    {
        Camera? camera = engine.MainCamera;
        if (camera is null) return 0;
        Prepare();
        var hash = new HashCode();
        hash.Add(camera.View);
        hash.Add(camera.FieldOfView);
        hash.Add(camera.Background);
        Matrix4x4 viewProjection = camera.View * Projection(camera, aspect) * Columns(fromX, toX);
        _signatureList.Collect(engine, painter, camera.Transform.Position, viewProjection);
        AddItems(ref hash, _signatureList.Opaque);
        AddItems(ref hash, _signatureList.SeeThrough);
        if (engine.FindObjectOfType<LightSource>() is LightSource light)
        {
            hash.Add(light.Transform.Forward);
            hash.Add(light.Color);
            hash.Add(light.Ambient);
        }
        if (SkyOf(engine, camera) is SkyMaterial sky)
        {
            hash.Add(sky.TopColor);
            hash.Add(sky.HorizonColor);
            hash.Add(sky.BottomColor);
            hash.Add(sky.CloudColor);
        }
        engine.FindObjectsOfType(_texts);
        foreach (WorldText text in _texts)
        {
            hash.Add(text.Text);
            hash.Add(text.Transform.LocalToWorld);
            hash.Add(text.Color);
            hash.Add(text.Height);
        }
        _texts.Clear();
        return hash.ToHashCode();
    }

    private static void AddItems(ref HashCode hash, List<SceneDrawList.Item> items)
    {
        foreach (SceneDrawList.Item item in items)
        {
            hash.Add(RuntimeHelpers.GetHashCode(item.Renderer));
            hash.Add(item.Model);
            hash.Add(item.Renderer.Shape);
            hash.Add(item.Renderer.Color);
            hash.Add(item.Renderer.Emission);
        }
    }

    /// <summary>
    /// The sky again over a picture this renderer drew into the current target before, wherever its depth is
    /// still clear (the drift of the clouds brought up to date; what is in front of the sky stays as it was).
    /// </summary>
    public void RepaintSky(GameEngine engine, float aspect)
    {
        if (engine.MainCamera is not Camera camera || SkyOf(engine, camera) is not SkyMaterial sky) return;
        Prepare();
        painter.BeginCamera(camera, Projection(camera, aspect));
        painter.Blend(false);
        painter.Sky(camera, sky, aspect);
        painter.Blend(true);
        painter.EndCamera();
    }

    // At most the view's pixels the opaque meshes cover, counted once for each mesh over them: the share of
    // the rectangles round them on the screen, added up.
    private float Overdraw(in ViewFrustum frustum)
    {
        float sum = 0f;
        foreach (SceneDrawList.Item item in _list.Opaque) sum += frustum.ScreenShare(item.Bounds);
        return sum;
    }

    // Boxes and planes (walls, ground, boards) hide the most for the fewest vertices. A round mesh left out
    // of the depth pass still comes out right: drawn in scene order it covers what lies behind it or is
    // hidden by what the pass put in front; it only costs the pixels behind it that were shaded first.
    private static bool IsCheapOccluder(Shape shape) => shape is Shape.Box or Shape.Plane;

    /// <summary>Whether the scene has anything to draw beyond the background colour: a sky, a mesh or a world text.</summary>
    public static bool HasContent(GameEngine engine) =>
        engine.MainCamera is Camera camera && HasContent(engine, SkyOf(engine, camera));

    private static bool HasContent(GameEngine engine, SkyMaterial? sky) =>
        sky is not null || engine.FindObjectOfType<MeshRenderer>() is not null || engine.FindObjectOfType<WorldText>() is not null;

    /// <summary>The active sky box's material (the camera's own first), or null to show the background colour.</summary>
    public static SkyMaterial? SkyOf(GameEngine engine, Camera camera)
    {
        Skybox? skybox = camera.GameObject.GetComponent<Skybox>() ?? engine.FindObjectOfType<Skybox>();
        return skybox is not null && skybox.IsActiveAndEnabled ? skybox.Material : null;
    }

    // Clip space's columns from fromX to toX stretched over −1 to 1 (row-vector form), for the view frustum of a part of the view.
    private static Matrix4x4 Columns(float fromX, float toX)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        m.M11 = 2f / (toX - fromX);
        m.M41 = -(toX + fromX) / (toX - fromX);
        return m;
    }

    /// <summary>Perspective for a camera looking along +z (row-vector form) onto a view of shape <paramref name="aspect"/>: depth grows with z.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        float n = camera.Near;
        float far = camera.Far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (far - n), 1f,
            0f, 0f, -2f * far * n / (far - n), 0f);
    }
}
