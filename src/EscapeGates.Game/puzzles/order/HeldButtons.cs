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
            }
            else
            {
                btns[i].OnPressed = () => pressed2(id);
            }
        }
    }

    /// <summary>Puts a button at its down position or back at rest (0, 0, 0).</summary>
    public static void Place(PerfectBtn btn, bool down, Vector3 downPosition) =>
        btn.Transform.LocalPosition = down ? downPosition : Vector3.Zero;
}
