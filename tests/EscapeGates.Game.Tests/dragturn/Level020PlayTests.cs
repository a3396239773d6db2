/*
 * Plays level 20 from start to finish, with mouse and with touch. One finger stays down
 * throughout: it circles the crank the wrong way first, then clockwise until the device finishes.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class Level020PlayTests
{
    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Cranking_clockwise_fills_the_meter_and_opens_the_way_to_level_21(TouchMode mode)
    {
        using var play = LevelDriver.Start(20, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        EnergyHandle device = play.Device<EnergyHandle>();
        GameObject crank = game.RequireObject("Crank");
        Transform bar = game.RequireObject("EnergyBar").Transform;
        Vector2 pivot = game.ScreenPointOf(crank);
        Vector2 knob = game.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));

        // The wrong way round: nothing charges.
        game.Press(knob, game.DefaultPointerId);
        // Circle returns where the finger ended, and each later turn starts from there, so the
        // held finger never jumps.
        Vector2 at = play.Circle(pivot, knob, 360f);
        Assert.Equal(0f, bar.LocalScale.X);

        // The limit of 30 turns ends the loop if the crank never fills the bar, and the assertion
        // below then fails.
        for (int turn = 0; turn < 30 && !device.IsFinish; turn++) at = play.Circle(pivot, at, -360f);
        Assert.True(device.IsFinish);
        game.Release();
        play.TakeNextButton();
        // The bar must still be full after the release, when an unfinished one would have drained.
        Assert.Equal(100f, bar.LocalScale.X);
    }
}
