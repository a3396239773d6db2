
namespace EscapeGates.Host;

/// <summary>What one poll of the window system left of the controllers (the backend's gamepads, numbered from 0).</summary>
public interface IPadPoll
{
    bool IsAvailable(int pad);

    /// <summary>The name the system gives the pad ("Xbox Wireless Controller", "Steam Deck", "DualSense Wireless Controller").</summary>
    string Name(int pad);

    bool IsButtonDown(int pad, PadButton button);

    /// <summary>An axis from −1 to 1 (the sticks' y runs downwards).</summary>
    float Axis(int pad, PadAxis axis);
}
