using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>The level scene's bed of sound: from the scene's first frame the sound player loops it, cross-fading from the level before.</summary>
public sealed class LevelAmbience : Component
{
    // Scene data: the palette's bed.
    public AudioLoop? Loop;

    protected override void Started() => SE.dinstance?.SetAmbience(Loop);
}
