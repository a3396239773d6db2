using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// This frame's game view as <see cref="WindowLoop.GameViewDrawn"/> hands it on: encoded (scene and UI) only
/// when asked, drawn for it then if the frame went straight into the window, so a frame nobody takes a
/// picture of draws it once.
/// </summary>
public readonly struct GameViewPicture(IGameView view, GameEngine engine)
{
    public byte[] EncodePng() => view.EncodePicture(engine, overlays: null);
}
