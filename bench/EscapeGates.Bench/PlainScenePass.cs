using EscapeGates.Desktop;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Bench;

/// <summary>
/// What a plain renderer does with the same frame: the sky over every pixel first, the opaque meshes in
/// scene order, the see-through ones farthest first, the world text and the UI, with the game's own
/// meshes, lighting shader, culling, fonts and texture sizes, blending on throughout as raylib starts.
/// At one texel per window pixel it draws straight into the window's letterbox; otherwise into a texture
/// of the render scale, drawn into the letterbox. The game's frame is measured against this one, and its
/// pictures must match it pixel for pixel.
/// </summary>
public sealed class PlainScenePass : IDisposable
{
    private readonly SceneDrawList _list = new();
    private readonly FontLibrary _fonts = new();
    private readonly RaylibScenePainter _scene;
    private readonly ScreenPainter _painter;
    private readonly UiRenderer _ui;
    private RenderTexture2D _target;

    public PlainScenePass()
    {
        _scene = new RaylibScenePainter(_fonts);
        _scene.Prepare();
        _painter = new ScreenPainter(_fonts);
        _ui = new UiRenderer(_painter, leaveOutCovered: false);
    }

    /// <summary>The scene alone into the current target.</summary>
    public void DrawScene(GameEngine engine, int width, int height, float aspect)
    {
        Camera camera = engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.Background));
        if (SceneRenderer.SkyOf(engine, camera) is SkyMaterial sky) _scene.Sky(camera, sky, aspect);
        _scene.BeginCamera(camera, SceneRenderer.Projection(camera, aspect));
        _scene.SetMeshView(engine, camera, height);
        _list.Collect(engine, _scene, camera.Transform.Position);
        foreach (SceneDrawList.Item item in _list.Opaque) _scene.Mesh(item.Renderer, item.Model);
        _list.SortSeeThroughBackToFront();
        foreach (SceneDrawList.Item item in _list.SeeThrough) _scene.Mesh(item.Renderer, item.Model);
        _scene.WorldTexts(engine);
        _scene.EndCamera();
    }

    /// <summary>The scene and the UI into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void DrawPicture(GameEngine engine, int width, int height)
    {
        DrawScene(engine, width, height, engine.Screen.Width / (float)engine.Screen.Height);
        _painter.Begin(width, height, engine.Screen);
        _ui.Draw(engine);
    }

    /// <summary>
    /// The share of a <paramref name="width"/> × <paramref name="height"/> view no opaque mesh covers, where
    /// the sky is shaded (0 without a sky: the background colour costs no shading).
    /// </summary>
    public unsafe double SkyShare(GameEngine engine, int width, int height)
    {
        Camera camera = engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        if (SceneRenderer.SkyOf(engine, camera) is null) return 0;
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        try
        {
            // Opaque meshes write alpha one over a clear of alpha zero; what stays zero is the sky's.
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            _scene.BeginCamera(camera, SceneRenderer.Projection(camera, engine.Screen.Width / (float)engine.Screen.Height));
            _scene.SetMeshView(engine, camera, height);
            _list.Collect(engine, _scene, camera.Transform.Position);
            _scene.Blend(false);
            foreach (SceneDrawList.Item item in _list.Opaque) _scene.Mesh(item.Renderer, item.Model);
            _scene.Blend(true);
            _scene.EndCamera();
            Raylib.EndTextureMode();
            Image image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
                long sky = 0;
                for (int i = 3; i < pixels.Length; i += 4)
                    if (pixels[i] == 0) sky++;
                return sky / (double)(width * height);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Whether a frame at <paramref name="scale"/> goes straight into the window's letterbox: one texel per pixel.</summary>
    public static bool DrawsStraight(float scale) =>
        scale == 1f && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();

    /// <summary>Starts a whole frame at <paramref name="scale"/> texture pixels per window pixel: scene and UI, in the window's letterbox (bars beside it); <see cref="Show"/> ends it.</summary>
    public void Draw(GameEngine engine, float scale)
    {
        int windowWidth = Raylib.GetScreenWidth();
        int windowHeight = Raylib.GetScreenHeight();
        Letterbox box = Letterbox.Fit(windowWidth, windowHeight, engine.Screen);
        if (DrawsStraight(scale))
        {
            WindowColumn column = WindowColumn.Of(box);
            Raylib.BeginDrawing();
            if (column.Width < windowWidth || column.Height < windowHeight) Raylib.ClearBackground(GameView.BarColor);
            column.Begin();
            DrawPicture(engine, column.Width, column.Height);
            WindowColumn.End();
            return;
        }
        int width = Math.Max(2, (int)MathF.Round(box.Width * scale));
        int height = Math.Max(2, (int)MathF.Round(box.Height * scale));
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        // Alpha kept at one, so the texture drawn into the window shows as it was drawn.
        GameView.BeginPicture(_target);
        DrawPicture(engine, width, height);
        GameView.EndPicture();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(GameView.BarColor);
        GameView.Copy(_target.Texture, new Rectangle(box.X, box.Y, box.Width, box.Height), Raylib_cs.Color.White);
    }

    /// <summary>Ends the frame, shows it, and makes a font size later frames need.</summary>
    public void Show()
    {
        Raylib.EndDrawing();
        _fonts.Prepare();
    }

    public void Frame(GameEngine engine, float scale)
    {
        Draw(engine, scale);
        Show();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _scene.Dispose();
        _fonts.Dispose();
    }
}
