/*
 * Checks what the levels get from the shared kit: the framing of the zoomed camera, and for each
 * level number the wiring of its script and the zoom tap on its panel. The framing test plays the
 * camera state directly, while the wiring test goes through the start button as a player would.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.LevelFlow;

public class LevelKitTests
{
    [Fact]
    public void The_zoomed_camera_frames_the_device_stand_as_promised()
    {
        using var game = new HeadlessGame();
        game.StepUntilScene("Scenes/Level001");
        LevelCanvas canvas = game.Require<LevelCanvas>();
        canvas.CamAnim.Play(KitControllers.PuzzleState);
        // The extra 0.1 second makes sure the camera has arrived before points are projected.
        game.StepSeconds(KitControllers.CameraMoveTime + 0.1);
        Transform stand = game.RequireObject("DeviceStand").Transform;
        // These two corners of the stand should land near the corners of a 1080 by 1920 screen,
        // with a few pixels of tolerance.
        Vector2 topRight = game.ScreenPointOf(stand.TransformPoint(new Vector3(0.53f, 0.95f, 0f)));
        Vector2 bottomLeft = game.ScreenPointOf(stand.TransformPoint(new Vector3(-0.53f, -0.95f, 0f)));
        Assert.InRange(topRight.X, 1070f, 1090f);
        Assert.InRange(topRight.Y, 1900f, 1925f);
        Assert.InRange(bottomLeft.X, -10f, 10f);
        Assert.InRange(bottomLeft.Y, -5f, 20f);
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_wired_and_its_panel_takes_the_zoom_tap(int levelNumber)
    {
        using var game = HeadlessGame.StartAtLevel(levelNumber);
        LevelPattern level = game.Require<LevelPattern>();
        // The number is padded to three digits, so level 7 needs a script type named Level007.
        Assert.Equal("Level" + levelNumber.ToString("000"), level.GetType().Name);
        Assert.NotNull(level.Manage);
        Assert.NotNull(level.GateAnim);
        Assert.NotNull(level.ManAnim);
        Assert.NotNull(level.ManFaceAnim);
        Assert.NotNull(level.ManRootAnim);
        Assert.NotNull(level.Point_Gate);
        Assert.NotNull(level.Point_Puzzle);
        if (level is PuzzleLevel puzzle) Assert.NotNull(puzzle.Puzzle);
        if (level is ArrowPuzzleLevel arrows) Assert.False(arrows.ArrowSet.ActiveSelf);

        game.StepSeconds(1.6);
        game.Tap(level.Manage.Btn.GameObject);
        game.StepSeconds(KitControllers.CameraMoveTime + 0.1);
        Vector2 panel = game.ScreenPointOf(game.RequireObject("DeviceStand").Transform.Position);
        // The panel's tap point must be the first thing hit at the centre of the stand; another
        // collider in front would block the zoom.
        Assert.Same(level.Point_Puzzle.GameObject, game.Engine.Events.Raycast(panel));
        game.Tap(panel);
        Assert.True(level.IsPuzzleClicked);
    }
}
