using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// The game's picture as the loop draws it each frame: the scene and the game's UI, the host's overlays over
/// them, then shown in the window's letterbox.
/// </summary>
public interface IGameView : IDisposable
{
    /// <summary>3D pixels per window pixel (the render scale).</summary>
    float SceneScale { get; set; }

    /// <summary>Draws the scene and the game's UI for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> with the view in <paramref name="box"/>.</summary>
    void Draw(GameEngine engine, Letterbox box, int windowWidth, int windowHeight);

    /// <summary>The host's overlays over the finished game view.</summary>
    void DrawOverlays(OverlayLayer overlays, ScreenSize screen);

    /// <summary>Puts the view into the window's letterbox and shows the frame (showing it polls the window system too).</summary>
    void ShowFrame(Letterbox box, int windowWidth, int windowHeight);

    /// <summary>Between frames: makes one thing later frames will need; with <paramref name="charactersOnly"/>, only characters a text asked for.</summary>
    void Prepare(bool charactersOnly);

    /// <summary>This frame's game view as PNG bytes, upright, with the overlays when given.</summary>
    byte[] EncodePicture(GameEngine engine, OverlayLayer? overlays);
}
