using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What a device shows on itself, at once, beside its sounds: that it has been solved, that an input it
/// knows to be wrong was wrong, and that a gesture on one of its parts changed nothing. The scene supplies the
/// look; the device (or, for a gesture that changed nothing, its history) says when. This is the one place each
/// of these answers fires, so a sound for it belongs here too.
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

    /// <summary>A gesture on <paramref name="part"/> changed nothing: the part answers with a small cue that shows how it moves, and a soft sound.</summary>
    void NoStep(Transform part);

    /// <summary>A move of <paramref name="part"/> the device refused (an edge, a piece in the way): the no-step answer, the part leaning towards <paramref name="refusedWay"/> (world) and back.</summary>
    void NoStep(Transform part, Vector3 refusedWay);

    /// <summary>The look of <see cref="NoStep"/> without its sound: draws the eye to <paramref name="part"/>, the part the device wants, or one that stays silent by design.</summary>
    void Beckon(Transform part);

    /// <summary>Game time of the latest wrong or no-step cue; below zero before the first.</summary>
    float AnsweredAt { get; }

    /// <summary>A wrong or no-step cue is still playing on the device.</summary>
    bool IsAnswering { get; }
}
