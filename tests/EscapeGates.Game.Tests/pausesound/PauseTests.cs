/*
 * Checks that pausing the engine's time freezes the level 20 energy bar. The test cranks up a
 * partial charge, pauses, releases and cranks again, then unpauses and expects the bar to drain to
 * zero.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.PauseSound;

public class PauseTests
{
    [Fact]
    public void A_level_20_charge_neither_drains_nor_grows_while_the_game_is_paused()
    {
        using var driver = LevelDriver.Start(20);
        driver.ZoomIn();
        HeadlessGame game = driver.Game;
        GameObject crank = game.RequireObject("Crank");
        Transform bar = game.RequireObject("EnergyBar").Transform;
        Vector2 pivot = game.ScreenPointOf(crank);
        Vector2 knob = game.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));
        game.Press(knob, game.DefaultPointerId);
        Vector2 at = driver.Circle(pivot, knob, -360f);
        float charge = bar.LocalScale.X;
        // The charge must be neither empty nor full, or a drain or a gain during the pause could
        // go unseen.
        Assert.InRange(charge, 1f, 99f);

        game.Engine.Time.IsPaused = true;
        // Letting go and cranking on while paused changes nothing either.
        game.Release();
        game.StepSeconds(5);
        game.Press(at, game.DefaultPointerId);
        driver.Circle(pivot, at, -360f);
        game.Release();
        game.StepSeconds(5);
        Assert.Equal(charge, bar.LocalScale.X);

        game.Engine.Time.IsPaused = false;
        // Two seconds empty the bar when time runs, so the five-second waits above were long
        // enough to show a drain.
        game.StepSeconds(2);
        Assert.Equal(0f, bar.LocalScale.X);
    }
}
