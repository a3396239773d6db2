using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// The host's overlays, topmost first. A press belongs to the overlay it starts on (the top open modal
/// one takes every press) or else to the game, and stays with its owner until released.
/// </summary>
public sealed class OverlayLayer(IReadOnlyList<IOverlay> topmostFirst)
{
    // An array: a foreach over the interface would box its enumerator every frame.
    private readonly IOverlay[] _topmostFirst = [.. topmostFirst];

    private sealed class Capture
    {
        public bool WasPressed;
        public IOverlay? Owner;
    }

    private readonly Dictionary<int, Capture> _captures = new();

    public bool AnyModalOpen => TopModal() is not null;

    /// <summary>Whether an open overlay holds the game (<see cref="IOverlay.PausesGame"/>).</summary>
    public bool PausesGame
    {
        get
        {
            foreach (IOverlay overlay in _topmostFirst)
                if (overlay.IsOpen && overlay.PausesGame) return true;
            return false;
        }
    }

    /// <summary>Routes pointer <paramref name="id"/>; returns true when an overlay took it, so the game must not see it.</summary>
    public bool Route(int id, Vector2? screen, bool pressed)
    {
        if (!_captures.TryGetValue(id, out Capture? capture))
        {
            capture = new Capture();
            _captures[id] = capture;
        }
        bool pressStarts = pressed && !capture.WasPressed;
        bool inPress = pressed || capture.WasPressed;
        capture.WasPressed = pressed;
        if (pressStarts) capture.Owner = screen is Vector2 at ? OverlayAt(at) : null;

        IOverlay? target = inPress ? capture.Owner : screen is Vector2 hover ? OverlayAt(hover) : null;
        if (!pressed) capture.Owner = null;
        if (target is null)
        {
            // A modal overlay that opened during a press in the game shuts the game out all the same.
            return AnyModalOpen;
        }
        target.Pointer(screen, pressed);
        return true;
    }

    /// <summary>A key press while a dialog is open goes to the topmost one.</summary>
    public void Key(Key key) => TopModal()?.Key(key);

    /// <summary>The pointer is gone (a touch ended, or the mouse left and was released).</summary>
    public void Forget(int id) => _captures.Remove(id);

    /// <summary>The open overlays that are not modal, then the topmost modal one alone (one dialog at a time).</summary>
    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        for (int i = _topmostFirst.Length - 1; i >= 0; i--)
            if (_topmostFirst[i].IsOpen && !_topmostFirst[i].IsModal) _topmostFirst[i].Draw(painter, screen);
        TopModal()?.Draw(painter, screen);
    }

    private IOverlay? TopModal()
    {
        foreach (IOverlay overlay in _topmostFirst)
            if (overlay.IsOpen && overlay.IsModal) return overlay;
        return null;
    }

    private IOverlay? OverlayAt(Vector2 screen)
    {
        IOverlay? modal = TopModal();
        if (modal is not null) return modal;
        foreach (IOverlay overlay in _topmostFirst)
            if (overlay.IsOpen && overlay.Covers(screen)) return overlay;
        return null;
    }
}
