using System.Numerics;

namespace EscapeGates.Game;

/// <summary>Buttons, tap points and anything else that is pressed: the finger is down while Space (or Enter) is.</summary>
internal sealed class PressKeys : KeyBinding
{
    public static readonly PressKeys Instance = new();

    // A button that stays in at a press until the next one says so.
    public override string Hint(ControlNames names, FocusTarget target) =>
        target.Control is PerfectBtn { Latches: true } ? $"{names.Press}: press, again: lift" : $"{names.Press}: press";

    public override bool PlaysArrows => false;

    public override void Play(FocusTarget target, Vector2 grip, KeyFinger finger, KeyIntent keys, float deltaTime)
    {
        if (keys.PressWentDown && !finger.IsTouching) finger.Touch(grip);
        if (!keys.PressHeld) finger.Lift();
    }
}
