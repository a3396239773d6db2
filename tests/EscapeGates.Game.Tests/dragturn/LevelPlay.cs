using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

/// <summary>Plays a level scene the way a player does: title, tap to start, tap the puzzle, solve, next level.</summary>
internal static class LevelPlay
{
    private const double CameraSettle = KitControllers.CameraMoveTime + 0.2;

    /// <summary>Starts at <paramref name="level"/> and taps through to the zoomed puzzle view, with the camera at rest.</summary>
    public static HeadlessGame ZoomedInto(int level, TouchMode mode)
    {
        HeadlessGame game = HeadlessGame.StartAtLevel(level, g => g.TouchMode = mode);
        LevelCanvas canvas = game.Require<LevelCanvas>();
        // The fade-in cover takes every touch until it is gone.
        game.StepSeconds(1.6);
        game.Tap(canvas.Btn.GameObject);
        game.StepSeconds(CameraSettle);
        game.Tap(game.RequireObject("Point_Puzzle"));
        game.StepSeconds(CameraSettle);
        Assert.True(canvas.CamAnim.IsInState(KitControllers.PuzzleState));
        return game;
    }

    /// <summary>After the device reported success: the clear sequence ends with the next button, which leads to the next level.</summary>
    public static void GoToNextLevel(HeadlessGame game, int level)
    {
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepUntil(() => canvas.NBtn.GameObject.ActiveInHierarchy, 6.5);
        Assert.True(canvas.YouWin.ActiveInHierarchy);
        game.Tap(canvas.NBtn.GameObject);
        game.StepUntilScene("Scenes/Level" + (level + 1).ToString("000"));
    }

    public static T Device<T>(HeadlessGame game) where T : class, IPuzzleDevice => game.Require<T>();

    /// <summary>Moves the held pointer to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public static void Glide(HeadlessGame game, Vector2 from, Vector2 to, int steps)
    {
        for (int i = 1; i <= steps; i++) game.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    /// <summary>Circles the held pointer around <paramref name="pivot"/> from <paramref name="from"/> by <paramref name="degrees"/> (positive counter-clockwise), about 5 degrees a frame.</summary>
    public static Vector2 Circle(HeadlessGame game, Vector2 pivot, Vector2 from, float degrees)
    {
        Vector2 r = from - pivot;
        float start = MathF.Atan2(r.Y, r.X);
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(degrees) / 5f));
        Vector2 at = from;
        for (int i = 1; i <= steps; i++)
        {
            float a = start + degrees * MathX.Deg2Rad * i / steps;
            at = pivot + r.Length() * new Vector2(MathF.Cos(a), MathF.Sin(a));
            game.MoveTo(at);
        }
        return at;
    }
}
