/*
 * Plays whole levels through LevelDriver where the scene adds something to the device. A test
 * starts a level, zooms in, works the device and checks its fields, then ends with TakeNextButton,
 * so the level itself must also have accepted the solution. The level numbers come from
 * LevelKinds, LevelsOfKind or LevelAnswers, so a level joins a test through its device or answer
 * type. Solving goes through AnswerPlay where the level's declared answer is needed, and through
 * single swipes and presses where their order is the point.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Toggles;

/// <summary>The toggle, dial and lever levels whose scene does more than its device: the magnifier, the shutter, the button held beside the lever.</summary>
[Collection("Game")]
public class LevelPlayTests
{
    [Theory]
    [MemberData(nameof(ButtonLeverLevels))]
    public void With_a_mouse_the_button_latches_and_the_lever_goes_up(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        ButtonLever d = play.Device<ButtonLever>();
        // The same swipe is made twice: before the button is in it must finish nothing, after it
        // must finish the device, which pins the result on the button and not on the stroke.
        play.Swipe(d.Lever!, 'U');
        Assert.False(d.IsFinish);
        play.Game.Tap(d.Btn!.GameObject);
        // The tap has already let go of the button, so a true IsDown here means it latched.
        Assert.True(d.IsDown);
        play.Swipe(d.Lever!, 'U');
        Assert.True(d.IsFinish);
        Assert.Equal("on", d.LeverAnim!.CurrentState);
        play.TakeNextButton();
    }

    /// <summary>
    /// Gives two rows per level, one for each order in which the fingers can land: level 9 would
    /// yield (9, false) and (9, true).
    /// </summary>
    public static TheoryData<int, bool> ButtonLeverLevelsBothWays()
    {
        var data = new TheoryData<int, bool>();
        foreach (int level in LevelKinds.LevelsOf(typeof(ButtonLever)))
        {
            data.Add(level, false);
            data.Add(level, true);
        }
        return data;
    }

    public static TheoryData<int> ButtonLeverLevels() => LevelsOfKind.Of(typeof(ButtonLever));

    [Theory]
    [MemberData(nameof(ButtonLeverLevelsBothWays))]
    public void On_a_touch_screen_one_finger_holds_the_button_while_another_throws_the_lever(int level, bool buttonFirst)
    {
        using var play = LevelDriver.Start(level, TouchMode.Touch);
        play.ZoomIn();
        ButtonLever d = play.Device<ButtonLever>();
        HeadlessGame g = play.Game;
        // Either finger may land first: the lever follows the finger that pressed it.
        System.Numerics.Vector2 lever = g.ScreenPointOf(d.Lever!.GameObject);
        System.Numerics.Vector2 button = g.ScreenPointOf(d.Btn!.GameObject);
        // Pointer 1 belongs to the button and pointer 0 to the lever throughout, so the moves
        // below drag the lever only.
        if (buttonFirst) g.Press(button, 1);
        g.Press(lever, 0);
        if (!buttonFirst) g.Press(button, 1);
        Assert.True(d.IsDown);
        // Past the lever's swipe threshold in two moves.
        float up = d.Lever.Dy * 1.25f;
        // Half of 1.25 Dy is 0.625 Dy, short of the threshold; the second move passes it.
        g.MoveTo(lever + new System.Numerics.Vector2(0f, up / 2f), 0);
        g.MoveTo(lever + new System.Numerics.Vector2(0f, up), 0);
        Assert.True(d.IsFinish);
        // The button's finger lifts first, yet IsDown must still hold below because the device is
        // already finished.
        g.Release(1);
        g.Release(0);
        Assert.True(d.IsDown);
        play.TakeNextButton();
    }

    public static TheoryData<int> ShutterLevels() => LevelsOfKind.Of(typeof(DialCover));

    [Theory]
    [MemberData(nameof(ShutterLevels))]
    public void The_shutter_pulled_down_is_gone_and_the_wheels_behind_it_take_the_code(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        DialCover d = play.Device<DialCover>();
        // The wheels are shut behind it until the shutter is down.
        play.Swipe(d.Dials[0], 'U');
        Assert.Equal(0, d.States[0]);
        // The failed swipe left the shutter up, so Solve has to pull it down itself before it can
        // set the wheels.
        AnswerPlay.Solve(play);
        Assert.True(d.IsCoverOpend);
        Assert.False(d.Cover!.GameObject.ActiveInHierarchy);
        Assert.Equal(AnswerPlay.Declared<ICodeAnswer>(LevelAnswers.For(level)).Code, d.States);
        play.TakeNextButton();
    }

    /// <summary>
    /// Chosen by the type of the answer, since the note occurs with more than one kind of dial
    /// lock.
    /// </summary>
    public static TheoryData<int> MagnifierLevels() => new(LevelAnswers.Levels.Where(static level => LevelAnswers.For(level) is MagnifiedNoteAnswer));

    [Theory]
    [MemberData(nameof(MagnifierLevels))]
    public void The_magnifier_over_the_note_shows_the_code_and_slides_away_once_the_lock_opens_where_the_device_holds_it(int level)
    {
        using var play = LevelDriver.Start(level);
        play.ZoomIn();
        GameObject lupe = play.Game.RequireObject("Lupe");
        // The magnifier slides away where the device holds it (24); one the scene leaves to the clue stays (23).
        bool slides = play.Puzzle.Puzzle switch
        {
            DialHorisontal flat => flat.Lupe is not null,
            DialVertical upright => upright.Lupe is not null,
            IPuzzleDevice other => throw new Xunit.Sdk.XunitException($"Level {level}'s note is read through no magnifier of a {other.GetType().Name}."),
        };
        GameObject magnified = lupe.Transform.Find("Magnified")!.GameObject;
        Assert.False(magnified.ActiveSelf);
        AnswerPlay.ReadNote(play, lupe);
        Assert.True(magnified.ActiveSelf);
        Assert.Equal(((MagnifiedNoteAnswer)LevelAnswers.For(level)).Note, magnified.GetComponent<WorldText>()!.Text);
        AnswerPlay.Solve(play);
        // Longer than the 0.3 s after which a sliding magnifier is hidden.
        play.Game.StepSeconds(0.4);
        Assert.Equal(!slides, lupe.ActiveSelf);
        if (play.Puzzle.Puzzle is DialVertical marked)
        {
            // Opening the lock swaps the two sets of marks. Assert.All passes on an empty array,
            // so a lock without marks does not fail here.
            Assert.All(marked.Marks2, m => Assert.True(m.ActiveSelf));
            Assert.All(marked.Marks1, m => Assert.False(m.ActiveSelf));
        }
        play.TakeNextButton();
    }
}
