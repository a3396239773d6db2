using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// One action's row on the settings' controls page: its keys on a button; a press of it waits for the next key
/// ("Press a key…"), which becomes the action's (Escape calls it off). It shows the table as it is every frame.
/// </summary>
public sealed class KeyRow : Component
{
    public const string Waiting = "Press a key…";

    // Scene data: the action and its button.
    public KeyAction Action;
    public UIButton KeyBtn = null!;
    public UIText KeyText = null!;

    private int _shownVersion = -1;

    protected override void Started()
    {
        KeyBtn.AddListener(() => ControlNames.KeysNow.StartCapture(Action));
        Show();
    }

    protected override void Update()
    {
        if (ControlNames.KeysNow.Version != _shownVersion) Show();
    }

    private void Show()
    {
        KeyBindings keys = ControlNames.KeysNow;
        _shownVersion = keys.Version;
        KeyText.Text = keys.Capturing == Action ? Waiting : new ControlNames(KeySource.Keyboard, keys).All(Action);
    }
}
