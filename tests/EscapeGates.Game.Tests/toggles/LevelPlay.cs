using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>
/// Plays a level as a player does, through pointers only: tap to start, tap the puzzle, swipe over the
/// device's parts where the camera shows them, and take the next button once the gate has opened.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public const float SwipePixels = 40f;

    public LevelPlay(int level, TouchMode mode = TouchMode.Mouse)
    {
        Level = level;
        Game = HeadlessGame.StartAtLevel(level, g => g.TouchMode = mode);
        Game.TouchMode = mode;
    }

    public int Level { get; }

    public HeadlessGame Game { get; }

    public LevelCanvas Canvas => Game.Require<LevelCanvas>();

    public PuzzleLevel Script => Game.Require<PuzzleLevel>();

    public T Device<T>() where T : class => Game.Require<T>();

    /// <summary>Tap to start, then tap the puzzle, and wait until the zoomed view has settled and the level is talking.</summary>
    public void ZoomIn()
    {
        PuzzleView.ZoomIn(Game);
        Game.StepSeconds(0.7);
    }

    /// <summary>A swipe of <see cref="SwipePixels"/> over <paramref name="part"/> (U, D, L or R), then a pause longer than any lock.</summary>
    public void Swipe(Component part, char direction, double pause = 0.3)
    {
        Game.Swipe(part.GameObject, DeviceRig.Way(direction), SwipePixels, steps: 4);
        Game.StepSeconds(pause);
    }

    /// <summary>Each token names a part by index and a direction, e.g. "0U 2D".</summary>
    public void Swipes(IReadOnlyList<Component> parts, string script, double pause = 0.3)
    {
        foreach (string token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Swipe(parts[int.Parse(token[..^1])], token[^1], pause);
    }

    /// <summary>Waits for the next button, takes it, and checks that the following level opens.</summary>
    public void TakeNextButton()
    {
        Assert.True(Script.IsPuzzleOK);
        GameObject next = Canvas.NBtn.GameObject;
        Game.StepUntil(() => next.ActiveInHierarchy, maxSeconds: 8);
        Game.StepSeconds(0.6);
        Game.Tap(next);
        Game.StepUntilScene(SceneCatalog.LevelSceneName(Level + 1), maxSeconds: 10);
    }

    public void Dispose() => Game.Dispose();
}
