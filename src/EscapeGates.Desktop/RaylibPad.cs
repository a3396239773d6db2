using Raylib_cs;

namespace EscapeGates.Desktop;

/// <summary>The controllers as raylib keeps them after each poll (GLFW's gamepad mappings: buttons by where they sit).</summary>
public sealed class RaylibPad : IPadPoll
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public string Name(int pad) => Raylib.GetGamepadName_(pad) ?? "";

    public bool IsButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
