using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The first-copy rule of the boot scene's services: the first one registers, a later copy removes its own object.</summary>
internal static class Resident
{
    /// <summary>
    /// Stores <paramref name="self"/> in <paramref name="slot"/> unless a live instance is there already, in
    /// which case the newcomer's object is destroyed and false is returned.
    /// </summary>
    public static bool Register<T>(ref T? slot, T self, bool keepAcrossLoads = true) where T : Component
    {
        if (slot is not null && slot.IsAlive)
        {
            self.Engine.Destroy(self.GameObject);
            return false;
        }
        slot = self;
        if (keepAcrossLoads) self.Engine.KeepAcrossLoads(self.GameObject);
        return true;
    }
}
