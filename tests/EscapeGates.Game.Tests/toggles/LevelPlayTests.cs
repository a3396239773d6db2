using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>Each level of the toggle, dial and lever devices played from its title to the next level by pointer input alone.</summary>
[Collection("Game")]
public class LevelPlayTests
{
    [Fact]
    public void Level_2_three_levers_up_down_up()
    {
        using var play = LevelDriver.Start(2);
        play.ZoomIn();
        Lever3 d = play.Device<Lever3>();
        play.Swipes(d.Levers, "0U 1D 2U");
        Assert.True(d.IsFinish);
        Assert.Equal(["on"], new[] { d.LeverAnims[0].CurrentState });
        play.TakeNextButton();
    }

    [Fact]
    public void Level_3_flip_the_plate()
    {
        using var play = LevelDriver.Start(3);
        play.ZoomIn();
        Plate1 d = play.Device<Plate1>();
        Assert.True(play.Game.RequireObject("ArrowSet").ActiveInHierarchy);
        play.Swipe(d.Plate!, 'U');
        Assert.True(d.IsFinish);
        Assert.Equal("front_up", d.PlateAnim!.CurrentState);
        Assert.False(play.Game.RequireObject("ArrowSet").ActiveSelf);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_4_every_plate_on_its_own_hinge_shows_its_back()
    {
        using var play = LevelDriver.Start(4);
        play.ZoomIn();
        Plate4 d = play.Device<Plate4>();
        play.Swipes(d.Plates, "0L 1D 2R 3U");
        Assert.True(d.IsFinish);
        Assert.Equal(["front_up", "front_up", "front_up", "front_up"], d.PlateAnims.Select(a => a.CurrentState));
        play.TakeNextButton();
    }

    [Fact]
    public void Level_5_turn_the_cube_to_the_star()
    {
        using var play = LevelDriver.Start(5);
        play.ZoomIn();
        Cube1 d = play.Device<Cube1>();
        play.Swipes([d.Cube!], "0D 0D");
        Assert.True(d.IsFinish);
        Assert.Equal("down_2", d.CubeAnim!.CurrentState);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_6_four_cubes_to_the_painted_faces()
    {
        using var play = LevelDriver.Start(6);
        play.ZoomIn();
        Cube4 d = play.Device<Cube4>();
        play.Swipes(d.Cubes, "0L 1D 1D 2L 3U 3U");
        Assert.True(d.IsFinish);
        Assert.Equal([1, 2, 3, 2], d.States);
        Assert.Equal("down_3", d.CubeAnims[2].CurrentState);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_7_both_statues_turned_to_show_their_keys()
    {
        using var play = LevelDriver.Start(7);
        play.ZoomIn();
        Statue2 d = play.Device<Statue2>();
        play.Swipes(d.Statues, "0L 0L 1R 1R");
        Assert.True(d.IsFinish);
        Assert.Equal(["left_2", "right_2"], d.StatueAnims.Select(a => a.CurrentState));
        play.TakeNextButton();
    }

    [Fact]
    public void Level_9_with_a_mouse_the_button_latches_and_the_lever_goes_up()
    {
        using var play = LevelDriver.Start(9);
        play.ZoomIn();
        ButtonLever d = play.Device<ButtonLever>();
        play.Swipe(d.Lever!, 'U');
        Assert.False(d.IsFinish);
        play.Game.Tap(d.Btn!.GameObject);
        Assert.True(d.IsDown);
        play.Swipe(d.Lever!, 'U');
        Assert.True(d.IsFinish);
        Assert.Equal("on", d.LeverAnim!.CurrentState);
        play.TakeNextButton();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_9_on_a_touch_screen_one_finger_holds_the_button_while_another_throws_the_lever(bool buttonFirst)
    {
        using var play = LevelDriver.Start(9, TouchMode.Touch);
        play.ZoomIn();
        ButtonLever d = play.Device<ButtonLever>();
        HeadlessGame g = play.Game;
        // Either finger may land first: the lever follows the finger that pressed it.
        System.Numerics.Vector2 lever = g.ScreenPointOf(d.Lever!.GameObject);
        System.Numerics.Vector2 button = g.ScreenPointOf(d.Btn!.GameObject);
        if (buttonFirst) g.Press(button, 1);
        g.Press(lever, 0);
        if (!buttonFirst) g.Press(button, 1);
        Assert.True(d.IsDown);
        // Past the lever's swipe threshold in two moves.
        float up = d.Lever.Dy * 1.25f;
        g.MoveTo(lever + new System.Numerics.Vector2(0f, up / 2f), 0);
        g.MoveTo(lever + new System.Numerics.Vector2(0f, up), 0);
        Assert.True(d.IsFinish);
        g.Release(1);
        g.Release(0);
        Assert.True(d.IsDown);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_11_sliders_stop_at_the_notches()
    {
        using var play = LevelDriver.Start(11);
        play.ZoomIn();
        SlideBars d = play.Device<SlideBars>();
        play.Swipes(d.Bars, "0R 0R 0R 1L 2R");
        Assert.True(d.IsFinish);
        Assert.Equal([-2, 1, -1], d.States);
        Assert.Equal(["left_0", "right_3", "left_1"], d.BarAnims.Select(a => a.CurrentState));
        play.TakeNextButton();
    }

    [Fact]
    public void Level_12_count_the_fruit()
    {
        using var play = LevelDriver.Start(12);
        play.ZoomIn();
        DialVertical d = play.Device<DialVertical>();
        play.Swipes(d.Dials, "0L 0L 0L 0L 0L 1R 2L 2L 2L");
        Assert.True(d.IsFinish);
        Assert.Equal("right_5", d.DialAnims[0].CurrentState);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_21_pull_the_shutter_down_then_count_the_dots()
    {
        using var play = LevelDriver.Start(21);
        play.ZoomIn();
        DialCover d = play.Device<DialCover>();
        play.Swipe(d.Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 });
        Assert.True(d.IsCoverOpend);
        Assert.False(d.Cover!.GameObject.ActiveInHierarchy);
        play.Swipes(d.Dials, "0D 0D 0D 0D 0D 1D 1D 2D");
        Assert.True(d.IsFinish);
        Assert.Equal([5, 8, 9], d.States);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_23_read_the_note_through_the_magnifier()
    {
        using var play = LevelDriver.Start(23);
        play.ZoomIn();
        DialHorisontal d = play.Device<DialHorisontal>();
        GameObject lupe = play.Game.RequireObject("Lupe");
        GameObject magnified = ReadNote(play, lupe);
        Assert.Equal("5 3 5", magnified.GetComponent<WorldText>()!.Text);
        play.Swipes(d.Dials, "0U 0U 0U 0U 0U 1U 1U 1U 2D 2D 2D 2D 2D");
        Assert.True(d.IsFinish);
        play.Game.StepSeconds(0.4);
        // The magnifier is the clue's: it stays where the player left it.
        Assert.True(lupe.ActiveInHierarchy);
        play.TakeNextButton();
    }

    [Fact]
    public void Level_24_read_the_note_and_light_the_marks()
    {
        using var play = LevelDriver.Start(24);
        play.ZoomIn();
        DialVertical d = play.Device<DialVertical>();
        GameObject magnified = ReadNote(play, d.Lupe!);
        Assert.Equal("2 4 8", magnified.GetComponent<WorldText>()!.Text);
        play.Swipes(d.Dials, "0R 0R 1L 1L 1L 1L 1L 1L 2L 2L");
        Assert.True(d.IsFinish);
        Assert.All(d.Marks2, m => Assert.True(m.ActiveSelf));
        Assert.All(d.Marks1, m => Assert.False(m.ActiveSelf));
        play.TakeNextButton();
    }

    // Drags the magnifier up its rail until the lens is over the note: the enlarged writing appears in it.
    private static GameObject ReadNote(LevelDriver play, GameObject lupe)
    {
        HeadlessGame g = play.Game;
        GameObject magnified = lupe.Transform.Find("Magnified")!.GameObject;
        Assert.False(magnified.ActiveSelf);
        GameObject note = g.RequireObject("TinyNote");
        System.Numerics.Vector2 from = g.ScreenPointOf(lupe);
        System.Numerics.Vector2 to = g.ScreenPointOf(note);
        g.Drag(from, Enumerable.Range(1, 12).Select(i => System.Numerics.Vector2.Lerp(from, to, i / 12f)));
        g.Step(2);
        Assert.True(magnified.ActiveSelf);
        return magnified;
    }
}
