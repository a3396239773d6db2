using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.OrderCodes;

/// <summary>Each level played from its title to the next level through pointer input only.</summary>
[Collection("Game")]
public class LevelTests
{
    [Fact]
    public void Level008_the_spiral_order_opens_the_gate()
    {
        using var play = LevelDriver.Start(8);
        play.ZoomIn();
        Button9 device = play.Device<Button9>();
        // A slip first: the lamps relight and the entry starts over.
        play.Tap(device.Btns[0]);
        play.Tap(device.Btns[4]);
        Assert.All(device.OnObjs, o => Assert.True(o.ActiveSelf));
        foreach (int i in device.Answers) play.Tap(device.Btns[i]);
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Level010_five_buttons_down_together(TouchMode mode)
    {
        using var play = LevelDriver.Start(10, mode);
        play.ZoomIn();
        SameTimeButtons device = play.Device<SameTimeButtons>();
        if (mode == TouchMode.Mouse)
        {
            foreach (PerfectBtn b in device.Btns) play.Tap(b);
        }
        else
        {
            for (int i = 0; i < 4; i++) play.Press(device.Btns[i], finger: i);
            Assert.False(device.IsFinish);
            play.Lift(0);
            play.Press(device.Btns[4], finger: 4);
            Assert.False(device.IsFinish);
            play.Press(device.Btns[0], finger: 0);
        }
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Level018_the_segments_of_a_seven(TouchMode mode)
    {
        using var play = LevelDriver.Start(18, mode);
        play.ZoomIn();
        SameTimeSegments device = play.Device<SameTimeSegments>();
        if (mode == TouchMode.Mouse)
        {
            // The middle bar lit by mistake and put out again: the seven is complete on that click.
            foreach (int i in new[] { 1, 3, 2, 5 }) play.Tap(device.Segments[i]);
            Assert.False(device.IsFinish);
            play.Tap(device.Segments[3]);
        }
        else
        {
            play.Press(device.Segments[1], finger: 0);
            play.Press(device.Segments[2], finger: 1);
            play.Press(device.Segments[6], finger: 2);
            play.Press(device.Segments[5], finger: 3);
            Assert.False(device.IsFinish);
            play.Lift(2);
        }
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Level022_the_shackle_circled_clockwise(TouchMode mode)
    {
        using var play = LevelDriver.Start(22, mode);
        play.ZoomIn();
        PictureLock device = play.Device<PictureLock>();
        VolumeObject2 shackle = device.Shackle!;
        // The shackle follows at most a degree a frame. Part way round and let go: it springs back shut.
        AnswerPlay.CircleShackle(play.Game, shackle, frames: 50);
        Assert.InRange(RestAngle(shackle), 40f, 50f);
        play.Game.StepSeconds(1);
        Assert.Equal(90f, RestAngle(shackle), 0.01f);
        Assert.False(device.IsFinish);
        AnswerPlay.CircleShackle(play.Game, shackle, frames: 100);
        play.TakeNextButton();
    }

    // Pieces of the painted swing arrow, from its tail by the shackle's free leg, over the top, to its head.
    [Theory]
    [InlineData("Swing5")]
    [InlineData("Swing12")]
    [InlineData("Swing21")]
    public void Level022_a_clockwise_circle_started_on_the_painted_arrow_opens_the_lock(string arrowPiece)
    {
        using var play = LevelDriver.Start(22);
        play.ZoomIn();
        PictureLock device = play.Device<PictureLock>();
        Vector2 pivot = play.Game.ScreenPointOf(device.Shackle!.GameObject);
        Vector2 onArrow = play.Game.ScreenPointOf(play.Game.RequireObject(arrowPiece));
        play.TurnAbout(pivot, onArrow, -720f);
        Assert.True(device.IsFinish, $"a circle from {arrowPiece} did not open the lock ({device.TurnedDegrees:0}° turned)");
    }

    private static float RestAngle(VolumeObject2 shackle) => MathX.SignedAngle(shackle.Transform.Right, Vector3.UnitY, -Vector3.UnitZ);

    [Theory]
    [InlineData(31, new[] { 9, 1, 3, 8 })]
    [InlineData(32, new[] { 5, 2, 6, 4 })]
    public void Level031_and_032_the_counted_code(int level, int[] code)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        Numbers device = play.Device<Numbers>();
        Assert.Equal(code, device.Corrects);
        for (int i = code.Length - 1; i >= 0; i--)
            for (int k = 0; k < code[i]; k++) play.Tap(device.Tras[i].GetComponent<PerfectBtn>()!);
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Level033_the_notes_in_order(TouchMode mode)
    {
        using var play = LevelDriver.Start(33, mode);
        play.ZoomIn();
        PressInOrder device = play.Device<PressInOrder>();
        foreach (int i in new[] { 0, 2, 1, 2, 0 }) play.Tap(device.Btns[i]);
        Assert.False(device.IsFinish);
        play.Tap(device.Btns[2]);
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void The_last_level_the_five_panels_fill_the_bar_and_the_game_starts_again(TouchMode mode)
    {
        using var play = LevelDriver.Start(Master.FINAL_LEVEL, mode);
        play.ZoomIn();
        PressInOrder2 device = play.Device<PressInOrder2>();
        PerfectBtn[] b = device.Btns;
        if (mode == TouchMode.Mouse)
        {
            foreach (int i in new[] { 0, 0, 1, 1, 2, 0, 0, 1 }) play.Tap(b[i]);
        }
        else
        {
            // A wrong first try drains the bar; then the panels in order, holding the right button for the pairs.
            play.Tap(b[1]);
            Assert.Equal(0, device.Order);
            play.Tap(b[0]);
            play.Tap(b[1]);
            play.Press(b[2], finger: 0);
            play.Press(b[0], finger: 1);
            play.Lift(1);
            Assert.Equal(4, device.Order);
            play.Press(b[1], finger: 1);
        }
        Assert.Equal(5, device.Order);
        play.Game.StepSeconds(1.5);
        Assert.Equal(100f, device.EnergyBar!.Transform.LocalScale.X);
        play.TakeNextButton();
    }
}
