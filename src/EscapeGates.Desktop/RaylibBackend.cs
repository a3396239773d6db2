namespace EscapeGates.Desktop;

/// <summary>raylib's part of a start: its sound stream, and the window's icon, GLFW's hidden functions and the font atlas read ahead.</summary>
public sealed class RaylibBackend : IDesktopBackend
{
    public IHostAudio CreateAudio() => new RaylibAudioOutput();

    public void PrepareWindowAhead()
    {
        WindowIcon.DecodeAhead();
        GlfwSymbols.FindAhead();
    }

    // The font atlas's glyphs, read from the program while the window opens.
    public void PrepareFramesAhead() => _ = GlyphAtlasFile.BuiltIn;
}
