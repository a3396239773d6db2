using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The player's assists, switched in SETTINGS and kept in the preferences (the machine's, not the save). Both are
/// off by default, so the game plays as designed until the player asks.
/// </summary>
public static class Assists
{
    /// <summary>
    /// A press grabs or holds a part and the next press lets go, so nothing needs holding down: the mouse keeps a
    /// dragged or turned part after its button is let go, the keys keep a slider or crank after their key is let
    /// go, a tapped button that counts only while held stays in until tapped again; and the charge meters of the
    /// levers and cranks do not drain.
    /// </summary>
    public static readonly PreferenceSwitch HoldAssist = new("HoldAssist");

    /// <summary>Camera moves become cuts softened by a short fade, hint arrows stand still, the sky stops; every timing stays.</summary>
    public static readonly PreferenceSwitch ReduceMotion = new("ReduceMotion");

    /// <summary>Whether hold assist keeps the mouse's press on <paramref name="target"/> after its button is let go: a held part that took it and still takes touches.</summary>
    public static bool KeepsMousePress(GameObject target) =>
        HoldAssist.IsOn && target.GetComponent<IHeldPart>() is { IsHeld: true } part && part is StateCheckBase { TakesTouchNow: true };

    [StaticReset]
    private static void ResetStatics()
    {
        HoldAssist.Forget();
        ReduceMotion.Forget();
    }
}
