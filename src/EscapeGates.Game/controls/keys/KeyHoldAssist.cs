namespace EscapeGates.Game;

/// <summary>
/// Hold assist for the keys: a part the keys hold only while they are down (a slider, a crank) stays held once
/// they let go, and the arrows go on moving it; the next Space or Enter lets go and does nothing else.
/// </summary>
internal static class KeyHoldAssist
{
    public static KeyIntent Keep(KeyIntent keys, FocusTarget target, KeyFinger finger)
    {
        // A part that no longer takes touches (solved, or the camera moved on) is let go as the keys say.
        if (!target.Binding.HoldsWhileKeysDown || !finger.IsTouching || !target.IsAvailable || !Assists.HoldAssist.IsOn) return keys;
        if (!keys.PressWentDown) return keys with { PressHeld = true };
        finger.Lift();
        return keys with { PressHeld = false, PressWentDown = false };
    }
}
