using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The foot of the settings' controls page: the controller's buttons (in the names of the pad in use, Xbox's
/// until one is) and the keys that cannot be given away. It follows the pad in use.
/// </summary>
public sealed class ControlsList : Component
{
    // Scene data: the text.
    public UIText Text = null!;

    private KeySource? _shown;

    protected override void Update()
    {
        KeySource pad = Keys.FromController ? Keys.Source : KeySource.XboxPad;
        if (pad == _shown) return;
        _shown = pad;
        Text.Text = For(pad);
    }

    /// <summary>The list for a pad of <paramref name="layout"/>.</summary>
    public static string For(KeySource layout)
    {
        var n = new ControlNames(layout, new KeyBindings());
        return $"CONTROLLER   Stick, d-pad: move   {n.Press}: press\n" +
               $"{n.Back}: back   {n.Hint}: hint   {n.Mute}: sound   {n.Undo}: undo\n" +
               $"{n.FocusBack} / {n.Focus}: focus   {n.Pause}: pause\n" +
               "KEYS   Shift+Tab: focus back   Ctrl+Z: undo\n" +
               "F11, Alt+Enter: full screen   F12: picture";
    }
}
