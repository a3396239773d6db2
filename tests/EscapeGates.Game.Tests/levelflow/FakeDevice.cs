using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>A puzzle device a test solves by hand.</summary>
internal sealed class FakeDevice : Component, IPuzzleDevice
{
    public Action? OnCorrect { get; set; }

    public bool IsFinish { get; private set; }

    public void Solve()
    {
        IsFinish = true;
        OnCorrect?.Invoke();
    }
}
