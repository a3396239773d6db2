using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What a device shows on itself, at once, beside its sounds: that it has been solved, and that an input it
/// knows to be wrong was wrong. The scene supplies the look; the device says when.
/// </summary>
public interface IDeviceFeedback
{
    /// <summary>The device reports success: it lights up and stays lit.</summary>
    void Solved();

    /// <summary>
    /// An input the device knows to be wrong: a short cue that passes, over <paramref name="at"/> (the part
    /// the input went to) where the device knows it, else over the device.
    /// </summary>
    void Wrong(Transform? at = null);
}
