namespace EscapeGates.Game;

/// <summary>
/// What a level script knows of its puzzle device: the device sets <see cref="IsFinish"/> and then
/// invokes <see cref="OnCorrect"/> when its answer test passes; it stays solved for the life of its scene.
/// </summary>
public interface IPuzzleDevice
{
    Action? OnCorrect { get; set; }

    bool IsFinish { get; }
}
