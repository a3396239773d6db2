namespace EscapeGates.Game.Tests.LevelFlow;

/// <summary>A puzzle device a test solves by hand.</summary>
internal sealed class FakeDevice : PuzzleDevice
{
    public void SolveNow() => Solve();
}
