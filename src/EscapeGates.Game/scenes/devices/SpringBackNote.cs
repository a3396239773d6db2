using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A line on a part that springs back when let go, saying what it wants once it has turned: "KEEP CIRCLING" while a
/// finger turns it, and "DON'T LET GO" while it springs back and a moment after, so the spring-back reads as what
/// letting go costs, not as progress. Nothing before the part has turned, and nothing once it has done its work.
/// </summary>
public sealed class SpringBackNote : Component
{
    public const string WhileTurning = "KEEP CIRCLING";
    public const string WhenLetGo = "DON'T LET GO";

    // How long the note stays after the part is back at rest.
    private const float LingerSeconds = 1.5f;
    // Less than this turn, in degrees, is no turn.
    private const float Turn = 0.5f;

    // Scene data: the part's control, how far it stands turned from rest (degrees), and the line of text.
    public KnobControl Knob = null!;
    public Func<float> Turned = static () => 0f;
    public WorldText Text = null!;

    private bool _turnedInHold;
    private float _backAt = -1f;

    protected override void Update()
    {
        bool turned = Turned() > Turn;
        if (Knob.IsFinish)
        {
            Say("");
            return;
        }
        if (Knob.IsHeld)
        {
            _turnedInHold |= turned;
            _backAt = -1f;
            Say(_turnedInHold ? WhileTurning : "");
            return;
        }
        if (_turnedInHold && !turned && _backAt < 0f) _backAt = Time.Time;
        bool letGo = _turnedInHold && (turned || Time.Time - _backAt < LingerSeconds);
        if (!letGo) _turnedInHold = false;
        Say(letGo ? WhenLetGo : "");
    }

    private void Say(string text)
    {
        if (Text.Text != text) Text.Text = text;
    }
}
