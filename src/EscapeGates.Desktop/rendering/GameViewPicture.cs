using EscapeGates.Engine;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>
/// This frame's game view as <see cref="GameWindow.GameViewDrawn"/> hands it on: it becomes the texture
/// holding the picture (scene and UI) when asked, drawn into it then if the frame went straight into the
/// window, so a frame nobody takes a picture of draws it once.
/// </summary>
public readonly struct GameViewPicture(GameView view, GameEngine engine)
{
    public RenderTexture2D Texture => view.Picture(engine, overlays: null);

    public static implicit operator RenderTexture2D(GameViewPicture picture) => picture.Texture;
}
