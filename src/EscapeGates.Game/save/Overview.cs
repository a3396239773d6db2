/*
 * Sets flags by their text names, with or without saving, on a table that Created registers
 * through dinstance.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Named flags over bytes 232 onwards of the save image.</summary>
public sealed partial class Overview : ByteFlagTable<Overview.Type>
{
    public static Overview? dinstance;

    [StaticReset]
    private static void ResetStatics() => dinstance = null;

    protected override void Created()
    {
        // When registration returns false, this instance leaves without its start byte being
        // assigned.
        if (!Resident.Register(ref dinstance, this)) return;
        StartByte = 232;
    }

    public void Set(string type) => Set(FlagNames.Parse<Type>(type));

    public void SetAndSave(string type) => SetAndSave(FlagNames.Parse<Type>(type));
}
