using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// What every puzzle device shares: the device contract, and the one rule of success. <see cref="Solve"/>
/// marks the device solved for good before it tells the level, so the level (and anything it starts)
/// already sees <see cref="IsFinish"/> set.
/// </summary>
public abstract class PuzzleDevice : Component, IPuzzleDevice
{
    public Action? OnCorrect { get; set; }

    public bool IsFinish { get; private set; }

    /// <summary>Sets <see cref="IsFinish"/>, then invokes <see cref="OnCorrect"/> if the level installed it.</summary>
    protected void Solve()
    {
        IsFinish = true;
        OnCorrect?.Invoke();
    }
}
