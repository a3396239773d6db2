using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.GridDice;

/// <summary>Plays a level as a player would: title, tap to start, tap the puzzle, swipes, next button.</summary>
internal static class LevelPlay
{
    /// <summary>Starts the game at <paramref name="level"/> and zooms in to the puzzle through taps only.</summary>
    public static HeadlessGame OpenPuzzle(int level)
    {
        HeadlessGame game = HeadlessGame.StartAtLevel(level);
        // The fade-in cover lies over everything for its first 1.5 s.
        game.StepSeconds(1.6);
        game.Tap(game.RequireObject("TapToStartBtn"));
        AnimationController cam = Camera(game);
        game.StepUntil(() => cam.IsInState(KitControllers.LevelState), 5);
        game.StepSeconds(KitControllers.CameraMoveTime + 0.3);
        game.Tap(game.RequireObject("Point_Puzzle"));
        game.StepUntil(() => cam.IsInState(KitControllers.PuzzleState), 5);
        game.StepSeconds(KitControllers.CameraMoveTime + 0.3);
        return game;
    }

    public static AnimationController Camera(HeadlessGame game) => game.RequireObject("Main Camera").RequireComponent<AnimationController>();

    /// <summary>One deliberate swipe on <paramref name="control"/> (U, D, L or R), then time for the move to end.</summary>
    public static void Swipe(HeadlessGame game, Component control, char dir)
    {
        Vector2 direction = dir switch
        {
            'U' => Vector2.UnitY,
            'D' => -Vector2.UnitY,
            'L' => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        game.Swipe(control.GameObject, direction, 70f, steps: 6);
        game.StepSeconds(0.2);
    }

    /// <summary>Waits for the next button, taps it and waits for the next level's scene.</summary>
    public static void NextLevel(HeadlessGame game, int level)
    {
        GameObject next = game.RequireObject("NextBtn");
        game.StepUntil(() => next.ActiveInHierarchy, 10);
        game.StepSeconds(0.2);
        game.Tap(next);
        game.StepUntilScene("Scenes/Level" + (level + 1).ToString("000"), 10);
        Assert.Empty(game.Engine.Errors);
    }
}
