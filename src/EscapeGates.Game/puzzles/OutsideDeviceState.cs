using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Marks an object that sits among a device's parts but is not part of what the device holds: the look of its
/// feedback, bouncing hint arrows, a magnifier to read a clue with. Undo neither keeps nor puts back anything
/// under it, and a gesture there is no move of the device.
/// </summary>
public sealed class OutsideDeviceState : Component
{
}
