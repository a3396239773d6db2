using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A line under a key that clicks in, saying what a tap on it does now: "TAP: STAYS DOWN" while it is up and
/// "TAP: COMES UP" while it is in, so that the key staying down is never a surprise. It shows only while the keys
/// latch (a mouse, or hold assist); a finger holding keys on a touch screen needs no note.
/// </summary>
public sealed class LatchNote : Component
{
    public const string WhileUp = "TAP: STAYS DOWN";
    public const string WhileIn = "TAP: COMES UP";

    // Scene data: the key, its line of text, and whether the keys latch now.
    public PressShade Key = null!;
    public WorldText Text = null!;
    public Func<bool> Latches = static () => true;

    protected override void Started() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        bool shown = Latches();
        if (Text.GameObject.ActiveSelf != shown) Text.GameObject.SetActive(shown);
        string now = Key.IsIn ? WhileIn : WhileUp;
        if (shown && Text.Text != now) Text.Text = now;
    }
}
