using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>A table of named bits over a region of the save image: entry id is bit id mod 8 of byte StartByte + id div 8.</summary>
public abstract class ByteFlagBase : Component
{
    protected int StartByte;

    protected bool Get(int id) => Data.HasFlag(StartByte + id / 8, id % 8);

    protected void Set(int id, bool b) => Data.OnlyBitSet(StartByte + id / 8, id % 8, b);

    protected void SetAndSave(int id, bool b)
    {
        Set(id, b);
        Data.StartSaveLocal("byteFlagBase");
    }

    private static DataManager Data => DataManager.dinstance!;
}
