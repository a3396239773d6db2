namespace EscapeGates.Game;

/// <summary>
/// The host's window, for the settings' display page: windowed or borderless full screen, and the 3D view's
/// render scale. The host keeps both in its own settings file, never in the save image; a host without a
/// window (a phone, the tests) has none.
/// </summary>
public interface IDisplayOptions
{
    bool IsFullscreen { get; }

    /// <summary>Full screen on or off, at the host's next frame.</summary>
    void ToggleFullscreen();

    /// <summary>The 3D view's pixels per window pixel chosen, or null for Auto (the host picks by its renderer).</summary>
    float? RenderScale { get; }

    void SetRenderScale(float? scale);
}
