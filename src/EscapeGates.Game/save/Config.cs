/*
 * Reads and writes settings in the save image held by DataManager, addressed by Type. Byte entries
 * go through the AsByte methods and bit entries through Get and Set; an entry of the wrong kind
 * reads as false or 0 and is not written. Plain setters change only the image in memory, while the
 * AndSave methods also start a save.
 */
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// The configuration region, bytes 0..7 of the save image: entries 0..3 are whole bytes at addresses 0..3,
/// entries 4..35 single bits, entry v being bit (v − 4) mod 8 of byte 4 + (v − 4) div 8.
/// </summary>
public sealed class Config : Component
{
    /// <summary>
    /// The numbers decide where a value sits in the save file, so renumbering a member makes
    /// existing saves read differently.
    /// </summary>
    public enum Type
    {
        BGM = 0,
        SE = 1,
        NOW_LEVEL = 2,
        OPENED_LEVEL = 3,
        Flag32 = 4,
        Flag33 = 5,
        Flag34 = 6,
        Flag35 = 7,
        Flag36 = 8,
        Flag37 = 9,
        Flag38 = 10,
        Flag39 = 11,
        Flag40 = 12,
        Flag41 = 13,
        Flag42 = 14,
        Flag43 = 15,
        Flag44 = 16,
        Flag45 = 17,
        Flag46 = 18,
        Flag47 = 19,
        Flag48 = 20,
        Flag49 = 21,
        Flag50 = 22,
        Flag51 = 23,
        Flag52 = 24,
        Flag53 = 25,
        Flag54 = 26,
        Flag55 = 27,
        Flag56 = 28,
        Flag57 = 29,
        Flag58 = 30,
        Flag59 = 31,
        Flag60 = 32,
        Flag61 = 33,
        Flag62 = 34,
        Flag63 = 35,
    }

    /// <summary>
    /// Serves both as the first bit entry's number and as the address of the first flag byte.
    /// </summary>
    private const int FirstBit = (int)Type.Flag32;

    public static Config? dinstance;

    [StaticReset]
    private static void ResetStatics() => dinstance = null;

    protected override void Created() => Resident.Register(ref dinstance, this);

    public bool Get(Type type)
    {
        int v = (int)type;
        // Flag45 is 17, and 17 − 4 = 13 gives byte 4 + 1 = 5, bit 5.
        return v >= FirstBit && Data.HasFlag(FirstBit + (v - FirstBit) / 8, (v - FirstBit) % 8);
    }

    public bool Get(string type) => Get(FlagNames.Parse<Type>(type));

    public byte GetAsByte(Type type) => (int)type < FirstBit ? Data.GetByte((int)type) : (byte)0;

    public void Set(Type type) => Set(type, true);

    public void Set(Type type, bool b)
    {
        int v = (int)type;
        if (v >= FirstBit) Data.OnlyBitSet(FirstBit + (v - FirstBit) / 8, (v - FirstBit) % 8, b);
    }

    public void Set(string type, bool b) => Set(FlagNames.Parse<Type>(type), b);

    public void SetAsByte(Type type, byte val)
    {
        if ((int)type < FirstBit) Data.OnlyByteSet((int)type, val);
    }

    public void SetAndSave(Type type)
    {
        Set(type);
        // The string only labels the log lines of the save.
        Data.StartSaveLocal("config1");
    }

    public void SetAndSave(Type type, bool b)
    {
        Set(type, b);
        Data.StartSaveLocal("config2");
    }

    public void SetAndSave(string type, bool b)
    {
        Set(type, b);
        Data.StartSaveLocal("config3");
    }

    public void SetByteAndSave(Type type, byte val)
    {
        SetAsByte(type, val);
        // The save starts even when a bit entry was passed and nothing changed.
        Data.StartSaveLocal("config4");
    }

    private static DataManager Data => DataManager.dinstance!;
}
