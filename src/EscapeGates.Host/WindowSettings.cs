using System.Text.Json.Nodes;
using EscapeGates.Engine;
using EscapeGates.Game;

namespace EscapeGates.Host;

/// <summary>
/// The window's state and the display settings, kept in the preferences (never in the save image): the
/// window's place and size and whether it is in full screen come back at the next start (a place no monitor
/// shows any more, or a size below the readable smallest, is left to the defaults); the render scale chosen in
/// SETTINGS (or Auto) is kept too. The command line's --render-scale sets the run's start, the settings file's
/// RenderScale the start when the player has chosen nothing. Changes take effect between frames.
/// </summary>
public sealed class WindowSettings : IDisplayOptions
{
    public const string WindowName = "Window";
    public const string RenderScaleName = "RenderScale";

    // A window is put back only where this much of it lies on a monitor, so its title bar can be reached.
    private const int OnScreenAtLeast = 100;

    // The place and size are kept once they have stood still this long (not on every step of a drag).
    private const double SettleSeconds = 1.0;

    private readonly IPreferences _preferences;
    private IWindowSystem? _window;
    private bool _toggleWanted;
    // The window's place and size when it was last seen out of full screen, and since when it stood so.
    private (int X, int Y, int Width, int Height) _windowed;
    private double _windowedSince;
    // Where the window was put back, until it has settled: a window manager may put the frame there and the
    // window inside it lower by the title bar; that offset is taken off what is kept, so it does not creep.
    private (int X, int Y)? _placedAt;
    private (int X, int Y) _offset;
    private bool _placedAgain;
    // What was last put in the preferences, so a window standing still makes no new entry every frame.
    private (int X, int Y, int Width, int Height, bool Fullscreen)? _kept;

    /// <param name="configured">the settings file's RenderScale (null: auto), used while the player has chosen none</param>
    /// <param name="commandLine">--render-scale, when given, for this run's start (null inside: auto)</param>
    public WindowSettings(IPreferences preferences, float? configured = null, (float? Scale, bool Given) commandLine = default)
    {
        _preferences = preferences;
        RenderScale = commandLine.Given ? commandLine.Scale : KeptScale(out float? kept) ? kept : configured;
    }

    /// <summary>The render scale chosen (null: Auto).</summary>
    public float? RenderScale { get; private set; }

    public bool IsFullscreen => _window?.IsFullscreen ?? KeptWindow()?.Fullscreen ?? false;

    /// <summary>The window's place and size as kept, or none.</summary>
    public (int X, int Y, int Width, int Height, bool Fullscreen)? KeptWindow()
    {
        if (_preferences.Get(WindowName) is not JsonObject kept) return null;
        if (!Int(kept, "X", out int x) || !Int(kept, "Y", out int y) || !Int(kept, "Width", out int width) || !Int(kept, "Height", out int height)) return null;
        bool fullscreen = kept["Fullscreen"] is JsonValue f && f.TryGetValue(out bool on) && on;
        return (x, y, width, height, fullscreen);
    }

    /// <summary>Once the window is open: its kept place, size and full screen back, where a monitor still shows them.</summary>
    public void Restore(IWindowSystem window, ScreenSize screen)
    {
        _window = window;
        _windowed = window.Bounds;
        if (KeptWindow() is not var (x, y, width, height, fullscreen)) return;
        (int minWidth, int minHeight) = ReadableText.MinimumWindow(screen);
        IReadOnlyList<(int X, int Y, int Width, int Height)> monitors = window.Monitors;
        if (monitors.Count > 0 && width >= minWidth && height >= minHeight && Shown(x, y, width, height, monitors))
        {
            window.Resize(width, height);
            window.Move(x, y);
            _placedAt = (x, y);
            // The window system may take a while to carry it out; until then the window is where it was asked to be.
            _windowed = (x, y, width, height);
        }
        if (fullscreen && !window.IsFullscreen) window.ToggleFullscreen();
    }

    public void ToggleFullscreen() => _toggleWanted = true;

    public void SetRenderScale(float? scale)
    {
        RenderScale = scale;
        _preferences.Set(RenderScaleName, scale is float s ? JsonValue.Create(s) : JsonValue.Create(Host.RenderScale.Auto));
    }

    /// <summary>The render scale to draw at now: the chosen one, or the renderer's for Auto.</summary>
    public float Scale(float auto) => RenderScale ?? auto;

    /// <summary>Between frames, at <paramref name="now"/> seconds: a wished toggle happens; a place and size that have settled are kept.</summary>
    public void Update(double now)
    {
        if (_window is not IWindowSystem window) return;
        if (_toggleWanted)
        {
            _toggleWanted = false;
            window.ToggleFullscreen();
            Keep(window);
        }
        if (window.IsFullscreen) return;
        (int X, int Y, int Width, int Height) bounds = window.Bounds;
        if (bounds != _windowed)
        {
            _windowed = bounds;
            _windowedSince = now;
            return;
        }
        if (now - _windowedSince < SettleSeconds) return;
        if (_placedAt is (int px, int py))
        {
            (int dx, int dy) = (bounds.X - px, bounds.Y - py);
            if (Math.Abs(dx) <= FrameAtMost && Math.Abs(dy) <= FrameAtMost)
            {
                _offset = (dx, dy);
                _placedAt = null;
            }
            else if (!_placedAgain)
            {
                // A window manager that places new windows itself may do so after the window was put back: once more.
                _placedAgain = true;
                window.Move(px, py);
                _windowed = (px, py, bounds.Width, bounds.Height);
                _windowedSince = now;
                return;
            }
            else _placedAt = null;
        }
        Keep(window);
    }

    // A window manager's frame is no thicker than this.
    private const int FrameAtMost = 64;

    /// <summary>Keeps the window as the last frame saw it (at the end of the run, when the window may be gone already).</summary>
    public void KeepNow()
    {
        if (_window is IWindowSystem window) Keep(window);
    }

    // The place and size kept are the window's out of full screen, also while (or just after) it is in full screen.
    private void Keep(IWindowSystem window)
    {
        bool fullscreen = window.IsFullscreen;
        (int x, int y, int width, int height) = _windowed;
        (x, y) = (x - _offset.X, y - _offset.Y);
        if (_kept == (x, y, width, height, fullscreen)) return;
        _kept = (x, y, width, height, fullscreen);
        _preferences.Set(WindowName, new JsonObject
        {
            ["X"] = x,
            ["Y"] = y,
            ["Width"] = width,
            ["Height"] = height,
            ["Fullscreen"] = fullscreen,
        });
    }

    private bool KeptScale(out float? scale)
    {
        scale = null;
        return _preferences.Get(RenderScaleName) switch
        {
            JsonValue v when v.TryGetValue(out string? text) => Host.RenderScale.TryParse(text, out scale),
            JsonValue v when v.TryGetValue(out float number) => Host.RenderScale.TryParse(number.ToString(System.Globalization.CultureInfo.InvariantCulture), out scale),
            _ => false,
        };
    }

    private static bool Int(JsonObject o, string name, out int value)
    {
        value = 0;
        return o[name] is JsonValue v && v.TryGetValue(out value);
    }

    private static bool Shown(int x, int y, int width, int height, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach ((int mx, int my, int mw, int mh) in monitors)
        {
            int across = Math.Min(x + width, mx + mw) - Math.Max(x, mx);
            int down = Math.Min(y + height, my + mh) - Math.Max(y, my);
            if (across >= OnScreenAtLeast && down >= OnScreenAtLeast && y >= my - 4 && width <= mw && height <= mh) return true;
        }
        return false;
    }
}
