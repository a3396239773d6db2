using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// A tap is not lost while the camera is still moving: the panel tapped on the way from the title to the
/// level view zooms in, and a part of the device tapped on the way in is taken at once, wherever it is on
/// the screen at that moment.
/// </summary>
public class CameraMoveTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void The_panel_tapped_while_the_camera_leaves_the_title_zooms_in(int framesIntoTheMove)
    {
        using var play = LevelDriver.Start(8);
        HeadlessGame game = play.Game;
        LevelCanvas canvas = play.Canvas;
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.Tap(canvas.Btn.GameObject);
        game.Step(framesIntoTheMove);
        Assert.False(canvas.CamAnim.IsClipFinished, "the camera is still on its way");
        game.Tap(game.ScreenPointOf(game.RequireObject("DeviceStand").Transform.Position));
        Assert.True(play.Script.IsPuzzleClicked);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void A_key_tapped_while_the_camera_zooms_in_is_taken(int framesIntoTheMove)
    {
        using var play = LevelDriver.Start(8);
        HeadlessGame game = play.Game;
        LevelCanvas canvas = play.Canvas;
        game.StepUntil(() => !canvas.FadeIn.ActiveSelf);
        game.Tap(canvas.Btn.GameObject);
        game.StepUntil(() => canvas.CamAnim.IsInState(KitControllers.LevelState) && canvas.CamAnim.IsClipFinished);
        game.Tap(game.RequireObject("Point_Puzzle"));
        game.Step(framesIntoTheMove);
        Assert.False(canvas.CamAnim.IsClipFinished, "the camera is still on its way");
        Button9 keys = play.Device<Button9>();
        play.Tap(keys.Btns[keys.Answers[0]]);
        Assert.Equal(1, keys.Order);
    }
}
