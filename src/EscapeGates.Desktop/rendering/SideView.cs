using System.Numerics;
using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// The window beside the portrait column, when it is wider than the game (a wide screen in full screen): the
/// same scene from the same camera at the same vertical field of view, drawn at the window's own shape, so
/// the middle matches the column and the diorama carries on to the window's edges. Only the strips beside
/// the column are drawn, each pass with the meshes that reach into it, into a texture at
/// <see cref="RenderScale.SidesScaleFor"/> of the window's pixels; it is drawn again only when what the
/// strips show changed (the camera, a mesh there, the light), and while only the clouds drift just their sky
/// is brought up to date, half a texel of drift at a time. A fade over the game darkens the sides with it.
/// </summary>
public sealed class SideView(SceneRenderer scene) : IDisposable
{
    // A touch darker than the game, so the playing field stands out without a seam that catches the eye.
    private static readonly Raylib_cs.Color Tint = new(222, 222, 226, 255);

    private RenderTexture2D _target;
    // What the texture shows: the strips' content, and the sky's turn.
    private int _shown;
    private float _shownRotation;
    private bool _hasPicture;
    // This frame's fade over the game.
    private Engine.Color _veil;

    /// <summary>Brings the strips' picture up to date for a window with <paramref name="box"/> as its column, at <paramref name="scale"/> texels a window pixel; <paramref name="veil"/> is the fade over the game.</summary>
    public void Draw(GameEngine engine, Letterbox box, int windowWidth, int windowHeight, float scale, Engine.Color veil)
    {
        _veil = veil;
        // Under a fade at its darkest nothing of the scene shows.
        if (veil.A >= 1f) return;
        if (Ensure(windowWidth * scale, windowHeight * scale)) _hasPicture = false;
        int width = _target.Texture.Width;
        int height = _target.Texture.Height;
        int side = (int)MathF.Ceiling(box.X * width / windowWidth) + 1;
        float aspect = windowWidth / (float)windowHeight;
        float strip = 2f * side / width;
        int shown = HashCode.Combine(scene.Signature(engine, aspect, -1f, -1f + strip), scene.Signature(engine, aspect, 1f - strip, 1f), width, height);
        float rotation = SkyRotation(engine);
        if (_hasPicture && shown == _shown)
        {
            if (MathF.Abs(rotation - _shownRotation) < HalfTexelOfDrift(engine, width, aspect)) return;
            Paint(engine, width, height, aspect, side, skyOnly: true);
        }
        else Paint(engine, width, height, aspect, side, skyOnly: false);
        _shown = shown;
        _shownRotation = rotation;
        _hasPicture = true;
    }

    /// <summary>Draws the strips beside the column into the window's frame: opaque, so without blending; the fade over them as over the game.</summary>
    public void Present(Letterbox box, int windowWidth, int windowHeight)
    {
        float right = box.X + box.Width;
        var veil = RaylibConvert.ToRaylib(_veil);
        Rlgl.DrawRenderBatchActive();
        if (_veil.A >= 1f || !_hasPicture)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, box.X, windowHeight), _veil.A >= 1f ? veil : GameView.BarColor);
            Raylib.DrawRectangleRec(new Rectangle(right, 0f, windowWidth - right, windowHeight), _veil.A >= 1f ? veil : GameView.BarColor);
            Rlgl.DrawRenderBatchActive();
            return;
        }
        // Each strip maps window columns to texture columns as the whole window would.
        float toTexture = _target.Texture.Width / (float)windowWidth;
        float height = _target.Texture.Height;
        Rlgl.DisableColorBlend();
        DrawStrip(0f, box.X, toTexture, height, windowHeight);
        DrawStrip(right, windowWidth - right, toTexture, height, windowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_veil.A <= 0f) return;
        Raylib.DrawRectangleRec(new Rectangle(0f, 0f, box.X, windowHeight), veil);
        Raylib.DrawRectangleRec(new Rectangle(right, 0f, windowWidth - right, windowHeight), veil);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void DrawStrip(float x, float width, float toTexture, float textureHeight, int windowHeight)
    {
        var source = new Rectangle(x * toTexture, 0f, width * toTexture, -textureHeight);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(x, 0f, width, windowHeight), Vector2.Zero, 0f, Tint);
    }

    // Texture rows run upwards in GL, the scissor's too: one strip on each side, each pass only with the meshes that reach into it.
    private void Paint(GameEngine engine, int width, int height, float aspect, int side, bool skyOnly)
    {
        float strip = 2f * side / width;
        GameView.BeginPicture(_target);
        if (!skyOnly) Raylib.ClearBackground(GameView.BarColor);
        PaintStrip(engine, 0, side, width, height, aspect, -1f, -1f + strip, skyOnly);
        PaintStrip(engine, width - side, side, width, height, aspect, 1f - strip, 1f, skyOnly);
        GameView.EndPicture();
    }

    private void PaintStrip(GameEngine engine, int x, int side, int width, int height, float aspect, float from, float to, bool skyOnly)
    {
        Raylib.BeginScissorMode(x, 0, side, height);
        if (skyOnly) scene.RepaintSky(engine, aspect);
        else scene.Draw(engine, width, height, aspect, ScenePasses.All, from, to);
        Raylib.EndScissorMode();
    }

    private static float SkyRotation(GameEngine engine) =>
        engine.MainCamera is Camera camera && SceneRenderer.SkyOf(engine, camera) is SkyMaterial sky ? sky.GetFloat(SkyPainter.RotationName) : 0f;

    // The sky's turn, in degrees, that moves its clouds half a texel across the middle of the side picture.
    private static float HalfTexelOfDrift(GameEngine engine, int width, float aspect)
    {
        float fieldOfView = engine.MainCamera?.FieldOfView ?? 50f;
        float across = 2f * MathF.Atan(MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad) * aspect) * MathX.Rad2Deg;
        return 0.5f * across / width;
    }

    // A texture of the size (at least 2 × 2); true when it was made anew.
    private bool Ensure(float width, float height)
    {
        int w = Math.Max(2, (int)MathF.Round(width));
        int h = Math.Max(2, (int)MathF.Round(height));
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return false;
        Dispose();
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        return true;
    }
}
