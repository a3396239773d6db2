/*
 * Plays level 19 from start to finish, with mouse and with touch. The lever is first let go too
 * early, to show that lever and charge both go back to the start, and is then held until the
 * device finishes and the next button can be taken.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.DragTurn;

public class Level019PlayTests
{
    [Theory]
    [InlineData(TouchMode.Mouse)]
    [InlineData(TouchMode.Touch)]
    public void Holding_the_lever_at_the_slots_right_end_fills_the_meter_and_opens_the_way_to_level_20(TouchMode mode)
    {
        using var play = LevelDriver.Start(19, mode);
        play.ZoomIn();
        HeadlessGame game = play.Game;
        EnergySlider device = play.Device<EnergySlider>();
        GameObject lever = game.RequireObject("Lever");
        GameObject slot = game.RequireObject("LeverSlot");
        Transform bar = game.RequireObject("EnergyBar").Transform;

        var start = game.ScreenPointOf(lever);
        // Aims at 2.3, beyond the travel's end at 2, so the lever is surely pressed against its
        // stop.
        var end = game.ScreenPointOf(slot.Transform.TransformPoint(new System.Numerics.Vector3(2.3f, 0f, 0f)));
        game.Press(start, game.DefaultPointerId);
        play.Glide(start, end, 20);
        Assert.Equal(2f, lever.Transform.LocalPosition.X);
        game.StepSeconds(2);
        // Two seconds at 25 per second give about 50; the margin allows for frames already charged
        // during the glide.
        Assert.InRange(bar.LocalScale.X, 45f, 55f);

        // Let go halfway: the lever slides home and the charge drains.
        game.Release();
        game.StepSeconds(2.5);
        Assert.Equal(0f, bar.LocalScale.X);
        Assert.Equal(-2f, lever.Transform.LocalPosition.X);
        Assert.False(device.IsFinish);

        game.Press(start, game.DefaultPointerId);
        play.Glide(start, end, 20);
        // A full charge takes 4 s from empty, so 4.5 leaves a little room.
        game.StepUntil(() => device.IsFinish, 4.5);
        game.Release();
        play.TakeNextButton();
    }
}
