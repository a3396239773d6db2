using EscapeGates.Host;
using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The controllers as raylib keeps them after each poll (GLFW's gamepad mappings: buttons by where they sit).</summary>
public sealed class RaylibPad : IPadPoll
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad) ?? "";

    // The host's buttons and axes are numbered as raylib's.
    public bool IsButtonDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, (GamepadButton)button);

    public float Axis(int pad, PadAxis axis) => Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)axis);
}
