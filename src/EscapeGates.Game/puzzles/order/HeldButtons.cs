using System.Numerics;

namespace EscapeGates.Game;

/// <summary>
/// What the hold-together devices share: their wiring (held while a finger is on a button with touch,
/// toggled by each press without it, since a mouse cannot hold several buttons) and a button's travel.
/// </summary>
internal static class HeldButtons
{
    public static void Wire(PerfectBtn[] btns, int count, bool isTouchSupported, Action<int> pressed, Action<int> released, Action<int> pressed2)
    {
        for (int i = 0; i < count; i++)
        {
            int id = i;
            if (isTouchSupported)
            {
                btns[i].OnPressed = () => pressed(id);
                btns[i].OnReleased = () => released(id);
                btns[i].OnExit = () => released(id);
                btns[i].CountsWhileHeld = true;
            }
            else
            {
                btns[i].Latches = true;
                btns[i].OnPressed = () => pressed2(id);
            }
        }
    }

    /// <summary>Whether a tap leaves a key down until the next tap: without touch, or with hold assist keeping it in.</summary>
    public static bool Latch(bool isTouchSupported) => !isTouchSupported || Assists.HoldAssist.IsOn;

    /// <summary>
    /// Moves button <paramref name="id"/> down (to <paramref name="downPosition"/>) or back up to rest, with a
    /// noise; false, and nothing done, when it already is that way.
    /// </summary>
    public static bool Set(bool[] isDowns, PerfectBtn[] btns, int id, bool down, Vector3 downPosition)
    {
        if (isDowns[id] == down) return false;
        isDowns[id] = down;
        SE.dinstance!.Play(SE.Type.Noise);
        btns[id].Transform.LocalPosition = down ? downPosition : Vector3.Zero;
        return true;
    }
}
