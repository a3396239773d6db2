using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Host;

/// <summary>
/// The pause menu: Resume, Settings, Quit, one under the other, over the held game. Escape opens it where there
/// is nothing to step back from, and a controller's Start opens and closes it (<see cref="Toggle"/>). Keys:
/// the arrows or Tab choose, Enter or Space take the chosen entry, Escape resumes; the mouse clicks an entry.
/// </summary>
public sealed class PauseMenu : IOverlay
{
    private const float Gap = 32f;
    private const float TitleRoom = 150f;

    private readonly OverlayButton[] _entries =
    [
        new("Resume", primary: true),
        new("Settings", primary: false),
        new("Quit", primary: false),
    ];

    private readonly ScreenRect _card;
    private readonly Func<bool> _openSettings;
    private readonly Action _quit;
    private int _chosen;

    /// <param name="openSettings">opens the game's settings panel; false when it cannot now</param>
    /// <param name="quit">ends the program (after any save under way)</param>
    public PauseMenu(ScreenSize screen, Func<bool> openSettings, Action quit)
    {
        _openSettings = openSettings;
        _quit = quit;
        float height = 2f * DialogLook.Margin + TitleRoom + _entries.Length * DialogLook.ButtonHeight + (_entries.Length - 1) * Gap;
        _card = DialogLook.CardRect(screen, height);
        for (int i = 0; i < _entries.Length; i++)
        {
            float y = _card.Y + DialogLook.Margin + (_entries.Length - 1 - i) * (DialogLook.ButtonHeight + Gap);
            _entries[i].Rect = new ScreenRect(_card.X + DialogLook.Margin, y, _card.Width - 2f * DialogLook.Margin, DialogLook.ButtonHeight);
        }
    }

    public ScreenRect ResumeButton => _entries[0].Rect;

    public ScreenRect SettingsButton => _entries[1].Rect;

    public ScreenRect QuitButton => _entries[2].Rect;

    public bool IsOpen { get; private set; }

    public bool IsModal => true;

    public bool PausesGame => true;

    /// <summary>Opens the menu with Resume chosen.</summary>
    public void Open()
    {
        if (IsOpen) return;
        foreach (OverlayButton entry in _entries) entry.Reset();
        IsOpen = true;
        Choose(0);
    }

    /// <summary>A controller's Start: closes the open menu, or opens it unless another dialog is up.</summary>
    public void Toggle(OverlayLayer overlays)
    {
        if (IsOpen) IsOpen = false;
        else if (!overlays.AnyModalOpen) Open();
    }

    public bool Covers(Vector2 screen) => true;

    public void Pointer(Vector2? screen, bool pressed)
    {
        for (int i = 0; i < _entries.Length; i++)
        {
            if (!_entries[i].Pointer(screen, pressed)) continue;
            Take(i);
            return;
        }
    }

    public void Key(Key key)
    {
        switch (key)
        {
            case Engine.Key.Escape:
                Take(0);
                break;
            case Engine.Key.Up or Engine.Key.Left:
                Choose((_chosen + _entries.Length - 1) % _entries.Length);
                break;
            case Engine.Key.Down or Engine.Key.Right or Engine.Key.Tab:
                Choose((_chosen + 1) % _entries.Length);
                break;
            case Engine.Key.Enter or Engine.Key.Space:
                Take(_chosen);
                break;
        }
    }

    public void Draw(IScreenPainter painter, ScreenSize screen)
    {
        DialogLook.Draw(painter, screen, _card, "Game paused", "");
        foreach (OverlayButton entry in _entries) entry.Draw(painter);
    }

    private void Choose(int index)
    {
        _chosen = index;
        for (int i = 0; i < _entries.Length; i++) _entries[i].Focused = i == index;
    }

    private void Take(int index)
    {
        switch (index)
        {
            case 0:
                IsOpen = false;
                break;
            case 1:
                // The panel opens over the running game, so the menu gives way; where it cannot open, the menu stays.
                if (_openSettings()) IsOpen = false;
                break;
            default:
                // Stays open: the program ends after this frame.
                _quit();
                break;
        }
    }
}
