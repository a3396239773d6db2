/*
 * Serves LevelProgress through dinstance, which Created registers before it sets the table's start
 * byte.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Named flags over bytes 8 onwards of the save image.</summary>
public sealed partial class Level : ByteFlagTable<Level.Type>
{
    public static Level? dinstance;

    [StaticReset]
    private static void ResetStatics() => dinstance = null;

    protected override void Created()
    {
        if (!Resident.Register(ref dinstance, this)) return;
        StartByte = 8;
    }

    /// <summary>
    /// A null, unknown or differently cased name throws ArgumentException before anything is saved.
    /// </summary>
    public void SetAndSave(string type) => SetAndSave(FlagNames.Parse<Type>(type));
}
