using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The game's picture: the 3D view at the render scale, the UI over it at the view scale (the window's
/// own pixels, or twice them), the host's overlays on top; then shown in the window's letterbox (or, at one
/// texel per window pixel, all of it drawn straight into the letterbox of the window, the bars or the sides
/// first). When the window is wider than the portrait column, the sides show the diorama carrying on
/// (<see cref="SideView"/>).
/// </summary>
public sealed class GameView : IGameView
{
    private const int MaxTextureSide = 4096;

    /// <summary>The bars beside or above and below the letterbox.</summary>
    public static readonly Raylib_cs.Color BarColor = new(16, 18, 22, 255);

    // Colour blends as usual; alpha adds up to one, so the pictures stay opaque where see-through meshes and glyph edges fall.
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly FontLibrary _fonts;
    private readonly ScreenPainter _painter;
    private readonly RaylibScenePainter _scenePainter;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private RenderTexture2D _view;
    private RenderTexture2D _scene3D;
    private readonly SideView _sides;
    private bool _sidesShown;
    // This frame's shape: straight into the window or into the view texture, and at which scales.
    private bool _straight;
    private Letterbox _box;
    // Where a straight frame draws.
    private WindowColumn _column;
    private float _viewScale = 1f;
    private float _sceneScale = 1f;
    // Whether the view texture holds this frame's picture, and its overlays, though the frame went straight.
    private bool _pictureDrawn;
    private bool _overlaysInPicture;
    // The engine whose scene a cover hid in this frame, and how many of the passes have been made ready under one.
    private GameEngine? _sceneHidden;
    private int _warmedUpPasses;
    private static readonly ScenePasses[] WarmUpPasses = [ScenePasses.Depth, ScenePasses.Opaque, ScenePasses.Sky, ScenePasses.SeeThrough, ScenePasses.Text];

    public GameView(float renderScale)
    {
        SceneScale = renderScale;
        _fonts = new FontLibrary();
        _painter = new ScreenPainter(_fonts);
        _scenePainter = new RaylibScenePainter(_fonts);
        _scene = new SceneRenderer(_scenePainter);
        _sides = new SideView(_scene);
        _ui = new UiRenderer(_painter);
    }

    /// <summary>3D pixels per window pixel (the render scale).</summary>
    public float SceneScale { get; set; }

    /// <summary>The view texture: the finished picture of the game (UI and overlays included) when the frame was drawn into it, upside down as render textures are.</summary>
    public RenderTexture2D Target => _view;

    /// <summary>
    /// Draws the scene and the UI: straight into the window's letterbox at one texel per pixel (the window's
    /// frame is begun then, its bars or sides drawn first), else into <see cref="Target"/>, with the sides when
    /// the window has room beside the letterbox.
    /// </summary>
    public void Draw(GameEngine engine, Letterbox box, int windowWidth, int windowHeight)
    {
        float limit = MaxTextureSide / MathF.Max(1f, MathF.Max(box.Width, box.Height));
        _viewScale = MathF.Min(RenderScale.ViewScaleFor(SceneScale), limit);
        _sceneScale = MathF.Min(SceneScale, limit);
        _box = box;
        _pictureDrawn = false;
        _overlaysInPicture = false;
        _sceneHidden = null;
        _sidesShown = box.X >= 1f;
        _straight = _viewScale == 1f && _sceneScale == 1f && Raylib.GetRenderWidth() == windowWidth && Raylib.GetRenderHeight() == windowHeight;
        GameObject? cover = _ui.FindCover(engine);
        float sidesScale = RenderScale.SidesScaleFor(SceneScale);
        if (_sidesShown) _sides.Draw(engine, box, windowWidth, windowHeight, sidesScale, _ui.Veil);
        if (!_straight)
        {
            DrawIntoTarget(engine);
            return;
        }
        _column = WindowColumn.Of(box);
        Raylib.BeginDrawing();
        DrawBesideColumn(box, windowWidth, windowHeight);
        _column.Begin();
        BeginBlending();
        DrawPicture(engine, _column.Width, _column.Height, cover);
        Raylib.EndBlendMode();
        WindowColumn.End();
    }

    // The sides, or dark bars where the letterbox leaves room.
    private void DrawBesideColumn(Letterbox box, int windowWidth, int windowHeight)
    {
        if (_sidesShown) _sides.Present(box, windowWidth, windowHeight);
        else if (box.Width < windowWidth || box.Height < windowHeight) Raylib.ClearBackground(BarColor);
    }

    /// <summary>
    /// This frame's picture in <see cref="Target"/>, with the overlays when given: when the frame went
    /// straight into the window it is drawn there on first ask (the engine has not moved since).
    /// </summary>
    public RenderTexture2D Picture(GameEngine engine, OverlayLayer? overlays)
    {
        if (!_straight) return _view;
        if (!_pictureDrawn) DrawIntoTarget(engine);
        _pictureDrawn = true;
        if (overlays is not null && !_overlaysInPicture)
        {
            BeginPicture(_view);
            overlays.Draw(_painter, engine.Screen);
            EndPicture();
            _overlaysInPicture = true;
        }
        return _view;
    }

    private void DrawIntoTarget(GameEngine engine)
    {
        Ensure(ref _view, _box.Width * _viewScale, _box.Height * _viewScale);
        int width = _view.Texture.Width;
        int height = _view.Texture.Height;
        GameObject? cover = _ui.FindCover(engine);
        if (_sceneScale != _viewScale && cover is null)
        {
            Ensure(ref _scene3D, _box.Width * _sceneScale, _box.Height * _sceneScale);
            BeginPicture(_scene3D);
            _scene.Draw(engine, _scene3D.Texture.Width, _scene3D.Texture.Height, engine.Screen.Width / (float)engine.Screen.Height);
            EndPicture();
            BeginPicture(_view);
            Copy(_scene3D.Texture, new Rectangle(0f, 0f, width, height), Raylib_cs.Color.White);
            DrawUi(engine, width, height, cover: null);
            EndPicture();
            return;
        }
        BeginPicture(_view);
        DrawPicture(engine, width, height, cover);
        EndPicture();
    }

    // Under a cover over the whole screen the scene would not show: only the UI is drawn.
    private void DrawPicture(GameEngine engine, int width, int height, GameObject? cover)
    {
        _sceneHidden = cover is null ? null : engine;
        if (cover is null) _scene.Draw(engine, width, height, engine.Screen.Width / (float)engine.Screen.Height);
        DrawUi(engine, width, height, cover);
    }

    private void DrawUi(GameEngine engine, int width, int height, GameObject? cover)
    {
        _painter.Begin(width, height, engine.Screen);
        _ui.Draw(engine, cover);
    }

    /// <summary>
    /// Between frames: makes one thing later frames will need (the scene's shaders and meshes; a character
    /// a text asked for; while a cover hides the scene, one pass of it, or the UI under the cover, drawn into
    /// a single pixel, so the rasteriser builds its code then rather than in the first frame that shows the
    /// scene; the block copy). With <paramref name="charactersOnly"/>, only a character, so a frame that was
    /// heavy already (one that built a scene) is not made heavier.
    /// </summary>
    public void Prepare(bool charactersOnly)
    {
        if (!_scene.IsPrepared && !charactersOnly) _scene.Prepare();
        else if (_fonts.Prepare() || charactersOnly) return;
        else if (_sceneHidden is GameEngine engine && _warmedUpPasses <= WarmUpPasses.Length && SceneRenderer.HasContent(engine)) WarmUpNextPass(engine);
        else if (!CopiesByBlock && _view.Id != 0) WarmUpBlockCopy();
    }

    // The next frame paints every pixel again, so one pixel of the frame just shown, or of the view, may take anything.
    // The last step is the whole UI as it would show without the cover: the characters its texts need are asked for then.
    private void WarmUpNextPass(GameEngine engine)
    {
        int step = _warmedUpPasses++;
        int width = _straight ? _column.Width : _view.Texture.Width;
        int height = _straight ? _column.Height : _view.Texture.Height;
        if (_straight) _column.Begin();
        else Raylib.BeginTextureMode(_view);
        Raylib.BeginScissorMode(_straight ? _column.X : 0, _straight ? _column.Y : 0, 1, 1);
        BeginBlending();
        if (step < WarmUpPasses.Length) _scene.Draw(engine, width, height, engine.Screen.Width / (float)engine.Screen.Height, WarmUpPasses[step]);
        else DrawUi(engine, width, height, cover: null);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        if (_straight) WindowColumn.End();
        else Raylib.EndTextureMode();
    }

    /// <summary>
    /// Whether the view goes into the window by a block copy when it can. Not in the first frame: Mesa's
    /// software rasteriser builds its copy code at the first use (tens of milliseconds), so that is made
    /// between frames by <see cref="Prepare"/>, and until then the view is drawn in (the same pixels).
    /// </summary>
    public bool CopiesByBlock { get; private set; }

    // A block copy of two by two pixels into the window's corner: the next frame paints every pixel of the window again.
    private void WarmUpBlockCopy()
    {
        FramebufferBlit.ToWindow(_view, 0, 0, 2, 2);
        CopiesByBlock = true;
    }

    /// <summary>The host's overlays over the finished game view.</summary>
    public void DrawOverlays(OverlayLayer overlays, ScreenSize screen)
    {
        if (_straight)
        {
            _column.Begin();
            BeginBlending();
            overlays.Draw(_painter, screen);
            Raylib.EndBlendMode();
            WindowColumn.End();
            return;
        }
        BeginPicture(_view);
        overlays.Draw(_painter, screen);
        EndPicture();
    }

    /// <summary>Starts the window's frame (begun already when the view went straight into it): the sides (or dark bars), then the view in the letterbox; <see cref="Show"/> ends it.</summary>
    public void Present(Letterbox box, int windowWidth, int windowHeight)
    {
        if (_straight) return;
        Raylib.BeginDrawing();
        DrawBesideColumn(box, windowWidth, windowHeight);
        Rlgl.DrawRenderBatchActive();
        bool oneToOne = _view.Texture.Width == (int)MathF.Round(box.Width) && _view.Texture.Height == (int)MathF.Round(box.Height);
        if (oneToOne && CopiesByBlock && Raylib.GetRenderWidth() == windowWidth && Raylib.GetRenderHeight() == windowHeight)
        {
            // At one texel per window pixel the view is copied as it is, on whole pixels: a block copy, where
            // drawing it would sample every texel. GL counts rows from the bottom, in the view and the window alike.
            FramebufferBlit.ToWindow(_view, (int)MathF.Round(box.X), windowHeight - (int)MathF.Round(box.Y) - _view.Texture.Height, _view.Texture.Width, _view.Texture.Height);
            return;
        }
        // The view is opaque: no blending.
        Raylib.SetTextureFilter(_view.Texture, oneToOne ? TextureFilter.Point : TextureFilter.Bilinear);
        Rectangle dest = oneToOne ? new Rectangle(MathF.Round(box.X), MathF.Round(box.Y), _view.Texture.Width, _view.Texture.Height) : new Rectangle(box.X, box.Y, box.Width, box.Height);
        Rlgl.DisableColorBlend();
        Copy(_view.Texture, dest, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Ends the window's frame and shows it.</summary>
    public static void Show() => Raylib.EndDrawing();

    public void ShowFrame(Letterbox box, int windowWidth, int windowHeight)
    {
        Present(box, windowWidth, windowHeight);
        Show();
    }

    public byte[] EncodePicture(GameEngine engine, OverlayLayer? overlays) => EncodePng(Picture(engine, overlays));

    // The texture's picture, upright, as PNG bytes.
    private static unsafe byte[] EncodePng(RenderTexture2D target)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            int size = 0;
            byte* data;
            // u8 literals end in a NUL byte, as the C side expects.
            fixed (byte* fileType = ".png"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (data is null || size <= 0) throw new IOException("the picture could not be encoded as PNG.");
            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Unload(ref _view);
        Unload(ref _scene3D);
        _sides.Dispose();
        _scenePainter.Dispose();
        _fonts.Dispose();
    }

    /// <summary>Draws into <paramref name="target"/> with colour blended as usual and alpha kept at one.</summary>
    public static void BeginPicture(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        BeginBlending();
    }

    private static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndPicture()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws a render texture into <paramref name="dest"/>; render textures are stored upside down, the source rectangle flips them back.</summary>
    public static void Copy(Texture2D texture, Rectangle dest, Raylib_cs.Color tint)
    {
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    private static void Ensure(ref RenderTexture2D target, float width, float height)
    {
        int w = Math.Max(2, (int)MathF.Round(width));
        int h = Math.Max(2, (int)MathF.Round(height));
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return;
        Unload(ref target);
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private static void Unload(ref RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
