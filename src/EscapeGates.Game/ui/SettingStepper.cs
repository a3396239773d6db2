using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A row of the settings card that steps through a few values: "−", the value, "+" ("−" and "+" lock at the
/// ends). It shows <see cref="Read"/> every frame; where the setting does not exist here (null) both lock.
/// </summary>
public sealed class SettingStepper : Component
{
    // Scene data: the two buttons, the value's text, the values' names and the setting as an index into them.
    public UIButton LessBtn = null!;
    public UIButton MoreBtn = null!;
    public UIText ValueText = null!;
    public string[] Values = Array.Empty<string>();
    public Func<int?> Read = static () => null;
    public Action<int> Set = static _ => { };

    private int? _shown;
    private bool _drawn;

    protected override void Started()
    {
        LessBtn.AddListener(() => Step(-1));
        MoreBtn.AddListener(() => Step(1));
        Show();
    }

    protected override void Update()
    {
        if (!_drawn || Read() != _shown) Show();
    }

    private void Step(int by)
    {
        if (Read() is not int at) return;
        int next = Math.Clamp(at + by, 0, Values.Length - 1);
        if (next != at) Set(next);
    }

    private void Show()
    {
        _drawn = true;
        int? at = Read();
        _shown = at;
        ValueText.Text = at is int i ? Values[i] : "—";
        LessBtn.Interactable = at > 0;
        MoreBtn.Interactable = at < Values.Length - 1;
    }
}
