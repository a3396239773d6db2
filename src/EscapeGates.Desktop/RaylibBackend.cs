using EscapeGates.Engine;

namespace EscapeGates.Desktop;

/// <summary>raylib's part of a start: its sound stream, and the window's icon, GLFW's hidden functions and the fonts made ahead.</summary>
public sealed class RaylibBackend : IDesktopBackend
{
    public IHostAudio CreateAudio() => new RaylibAudioOutput();

    public void PrepareWindowAhead()
    {
        WindowIcon.DecodeAhead();
        GlfwSymbols.FindAhead();
    }

    // The boot screen's texts at the window's first size, drawn at one or two texels a pixel.
    public void PrepareFramesAhead(GameEngine engine) => FontBuildAhead.Start(engine, [960f, 1920f]);
}
