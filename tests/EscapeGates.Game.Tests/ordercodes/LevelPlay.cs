using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.OrderCodes;

/// <summary>Plays a level as a player would: from the title, through the zoom, to the next level's scene.</summary>
internal sealed class LevelPlay : IDisposable
{
    private LevelPlay(HeadlessGame game, int level)
    {
        Game = game;
        Level = level;
        Canvas = game.Require<LevelCanvas>();
        Script = game.Require<PuzzleLevel>();
    }

    public HeadlessGame Game { get; }

    public int Level { get; }

    public LevelCanvas Canvas { get; }

    public PuzzleLevel Script { get; }

    /// <summary>Opens level <paramref name="level"/>, taps start and the puzzle, and waits until the zoomed view has settled.</summary>
    public static LevelPlay ToPuzzle(int level, TouchMode mode)
    {
        var play = new LevelPlay(HeadlessGame.StartAtLevel(level, g => g.TouchMode = mode), level);
        HeadlessGame game = play.Game;
        game.StepUntil(() => !play.Canvas.FadeIn.ActiveSelf);
        game.Tap(play.Canvas.Btn.GameObject);
        game.StepUntil(() => play.Canvas.CamAnim.IsInState(KitControllers.LevelState) && play.Canvas.CamAnim.IsClipFinished);
        game.Tap(play.Script.Point_Puzzle.GameObject);
        game.StepUntil(() => play.Canvas.CamAnim.IsInState(KitControllers.PuzzleState) && play.Canvas.CamAnim.IsClipFinished);
        return play;
    }

    public T Device<T>() where T : class => (T)Script.Puzzle;

    /// <summary>Taps <paramref name="target"/> with the mouse or the first finger.</summary>
    public void Tap(Component target) => Game.Tap(target.GameObject);

    public void Press(Component target, int finger) => Game.Press(Game.ScreenPointOf(target.GameObject), finger);

    public void Lift(int finger) => Game.Release(finger);

    /// <summary>Waits for the next button, takes it, and returns once the following level's scene is loaded.</summary>
    public void ToNextLevel()
    {
        Assert.True(Script.Puzzle.IsFinish);
        // The player lets go of the device before reaching for the next button.
        for (int finger = 0; finger < 10; finger++)
            if (Game.IsDown(finger)) Game.Release(finger);
        Game.StepUntil(() => Canvas.NBtn.GameObject.ActiveInHierarchy, maxSeconds: 8);
        Game.StepSeconds(0.5);
        Game.Tap(Canvas.NBtn.GameObject);
        // After the last level the game starts again at the first.
        Game.StepUntilScene(SceneCatalog.LevelSceneName(Level == 34 ? 1 : Level + 1), maxSeconds: 5);
    }

    public void Dispose() => Game.Dispose();
}
