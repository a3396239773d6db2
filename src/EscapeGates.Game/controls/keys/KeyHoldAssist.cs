namespace EscapeGates.Game;

/// <summary>
/// Hold assist for the keys: a part the keys hold only while they are down (a slider, a crank) stays held once
/// they let go, and the arrows go on moving it; the next Space or Enter lets go and does nothing else.
/// </summary>
internal static class KeyHoldAssist
{
    /// <summary>Whether the keys' finger on <paramref name="target"/> stays once the keys let go (the key help then says how to let go).</summary>
    // A part that no longer takes touches (solved, or the camera moved on) is let go as the keys say.
    public static bool Keeps(FocusTarget target, KeyFinger finger) =>
        target.Binding.HoldsWhileKeysDown && finger.IsTouching && target.IsAvailable && Assists.HoldAssist.IsOn;

    public static KeyIntent Keep(KeyIntent keys, FocusTarget target, KeyFinger finger)
    {
        if (!Keeps(target, finger)) return keys;
        if (!keys.PressWentDown) return keys with { PressHeld = true };
        finger.Lift();
        return keys with { PressHeld = false, PressWentDown = false };
    }
}
