using EscapeGates.Desktop;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// What a plain renderer does with the same frame: the sky over every pixel first, the opaque meshes in
/// scene order, the see-through ones farthest first, the world text and the UI, with the game's own
/// meshes, lighting shader, culling, fonts and texture sizes; then shown in the window the same way.
/// The game's frame is measured against this one, and its 3D picture must match it pixel for pixel.
/// </summary>
public sealed class PlainScenePass : IDisposable
{
    private readonly MeshPainter _meshes = new();
    private readonly SkyPainter _sky = new();
    private readonly SceneDrawList _list = new();
    private readonly FontLibrary _fonts = new();
    private readonly WorldTextRenderer _text;
    private readonly ScreenPainter _painter;
    private readonly UiRenderer _ui;
    private RenderTexture2D _target;

    public PlainScenePass()
    {
        _text = new WorldTextRenderer(_fonts);
        _painter = new ScreenPainter(_fonts);
        _ui = new UiRenderer(_painter, leaveOutCovered: false);
    }

    /// <summary>The scene alone into the current target.</summary>
    public void DrawScene(GameEngine engine, int width, int height, float aspect)
    {
        Camera camera = engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.Background));
        if (SceneRenderer.SkyOf(engine, camera) is SkyMaterial sky) _sky.Paint(camera, sky, width, height, aspect);
        SceneRenderer.BeginCamera(camera, aspect);
        _meshes.SetLight(engine, camera);
        _list.Collect(engine, _meshes, camera.Transform.Position);
        foreach (SceneDrawList.Item item in _list.Opaque) _meshes.Draw(item.Renderer, item.Model);
        _list.SortSeeThroughBackToFront();
        foreach (SceneDrawList.Item item in _list.SeeThrough) _meshes.Draw(item.Renderer, item.Model);
        _text.Draw(engine);
        SceneRenderer.EndCamera();
    }

    /// <summary>A whole frame at <paramref name="scale"/> texture pixels per window pixel: scene, UI, shown in the letterbox.</summary>
    public void Frame(GameEngine engine, float scale)
    {
        int windowWidth = Raylib.GetScreenWidth();
        int windowHeight = Raylib.GetScreenHeight();
        Letterbox box = Letterbox.Fit(windowWidth, windowHeight, engine.Screen);
        int width = Math.Max(2, (int)MathF.Round(box.Width * scale));
        int height = Math.Max(2, (int)MathF.Round(box.Height * scale));
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        GameView.BeginPicture(_target);
        DrawScene(engine, width, height, engine.Screen.Width / (float)engine.Screen.Height);
        _painter.Begin(width, height, engine.Screen);
        _ui.Draw(engine);
        GameView.EndPicture();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        GameView.Copy(_target.Texture, new Rectangle(box.X, box.Y, box.Width, box.Height), Raylib_cs.Color.White);
        Raylib.EndDrawing();
        _fonts.Prepare();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _meshes.Dispose();
        _sky.Dispose();
        _fonts.Dispose();
    }
}
