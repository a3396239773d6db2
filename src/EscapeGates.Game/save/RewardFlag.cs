using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Named flags over bytes 168 onwards of the save image.</summary>
public sealed partial class RewardFlag : ByteFlagTable<RewardFlag.Type>
{
    public static RewardFlag? dinstance;

    [StaticReset]
    private static void ResetStatics() => dinstance = null;

    protected override void Created()
    {
        if (!Resident.Register(ref dinstance, this)) return;
        StartByte = 168;
    }
}
