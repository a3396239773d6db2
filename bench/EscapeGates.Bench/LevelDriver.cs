using EscapeGates.Testing;

namespace EscapeGates.Bench;

/// <summary>Brings a level to steady play: started, tapped to the zoomed puzzle view, the camera at rest.</summary>
public static class LevelDriver
{
    public static HeadlessGame Zoomed(int level, Action<HeadlessGame>? setup = null)
    {
        HeadlessGame game = HeadlessGame.StartAtLevel(level, setup);
        PuzzleView.ZoomIn(game);
        // Let the arrows, idle moods and fades of the first seconds run their course.
        game.StepSeconds(2);
        return game;
    }
}
