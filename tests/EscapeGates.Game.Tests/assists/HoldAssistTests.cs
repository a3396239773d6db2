using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Assists;

/// <summary>
/// Hold assist: a press grabs or holds and the next one lets go, the meters of levels 19 and 20 keep their charge,
/// and on a touch screen a tapped button that counts only while held stays in until tapped again. Off, every rule
/// stays as designed, so each case is played both ways.
/// </summary>
public class HoldAssistTests
{
    private static LevelDriver Zoomed(int level, TouchMode mode, bool assist, bool byKeys = false)
    {
        HeadlessGame game = HeadlessGame.StartAtLevel(level, g =>
        {
            g.TouchMode = mode;
            g.Preferences.SetBool(Game.Assists.HoldAssist.Name, assist);
        });
        LevelDriver play = byKeys ? LevelDriver.OverByKeys(game) : LevelDriver.Over(game);
        play.ZoomIn();
        return play;
    }

    private static Vector2 SlotEnd(HeadlessGame game) =>
        game.ScreenPointOf(game.RequireObject("LeverSlot").Transform.TransformPoint(new Vector3(2.3f, 0f, 0f)));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mouse_lets_go_of_the_lever_at_the_slot_end_and_with_the_assist_it_stays_held_there_and_charges(bool assist)
    {
        using LevelDriver play = Zoomed(19, TouchMode.Mouse, assist);
        using HeadlessGame game = play.Game;
        EnergySlider device = play.Device<EnergySlider>();
        GameObject lever = game.RequireObject("Lever");
        Vector2 start = game.ScreenPointOf(lever);

        game.Press(start, PointerInput.MouseId);
        play.Glide(start, SlotEnd(game), 20);
        game.Release(PointerInput.MouseId);
        game.StepSeconds(4.5);

        Assert.Equal(assist, device.IsFinish);
        Assert.Equal(assist ? 2f : -2f, lever.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_click_after_a_kept_one_only_lets_go_so_a_piece_is_carried_by_two_clicks()
    {
        using LevelDriver play = Zoomed(29, TouchMode.Mouse, assist: true);
        using HeadlessGame game = play.Game;
        FollowPiece[] pieces = play.Device<PlacedPiecePuzzle>().Pieces;
        FollowPiece piece = pieces[0];

        game.Tap(piece.GameObject);
        Assert.True(piece.IsDown);
        // The mouse moves with its button up; the piece follows as if it were down.
        Vector2 place = game.ScreenPointOf(game.RequireObject("Place2"));
        play.Glide(game.ScreenPointOf(piece.GameObject), place, 12);
        game.Tap(place);

        Assert.False(piece.IsDown);
        Assert.Equal(2, piece.Adress);
        Assert.All(pieces, p => Assert.False(p.IsDown));
        // The next click takes a piece again.
        game.Tap(pieces[1].GameObject);
        Assert.True(pieces[1].IsDown);
    }

    public static TheoryData<int, TouchMode, bool> Meters => new()
    {
        { 19, TouchMode.Touch, true }, { 19, TouchMode.Touch, false },
        { 20, TouchMode.Touch, true }, { 20, TouchMode.Touch, false },
        { 20, TouchMode.Mouse, true },
    };

    /// <summary>A finger charges part of the meter and lifts: the charge stays with the assist and drains without it.</summary>
    [Theory]
    [MemberData(nameof(Meters))]
    public void A_meter_keeps_its_charge_when_let_go_with_the_assist_and_drains_without(int level, TouchMode mode, bool assist)
    {
        using LevelDriver play = Zoomed(level, mode, assist);
        using HeadlessGame game = play.Game;
        Transform bar = game.RequireObject("EnergyBar").Transform;
        if (level == 19)
        {
            Vector2 start = game.ScreenPointOf(game.RequireObject("Lever"));
            game.Press(start, game.DefaultPointerId);
            play.Glide(start, SlotEnd(game), 20);
            game.StepSeconds(2);
        }
        else
        {
            GameObject crank = game.RequireObject("Crank");
            Vector2 knob = game.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));
            game.Press(knob, game.DefaultPointerId);
            Vector2 at = knob;
            for (int turn = 0; turn < 2; turn++) at = play.Circle(game.ScreenPointOf(crank), at, -360f);
        }
        float charged = bar.LocalScale.X;
        Assert.InRange(charged, 10f, 90f);
        game.Release(game.DefaultPointerId);
        // The mouse's kept crank ends with the click that lets it go.
        if (mode == TouchMode.Mouse) game.Tap(game.ScreenPointOf(game.RequireObject("Crank")));
        game.StepSeconds(4);

        Assert.Equal(assist ? charged : 0f, bar.LocalScale.X);
        Assert.False(play.IsSolved);
    }

    public static TheoryData<int, bool, bool> HoldTogether => new()
    {
        { 9, true, false }, { 10, true, false }, { 18, true, false }, { 34, true, false },
        { 9, false, false }, { 10, false, false }, { 18, false, false }, { 34, false, false },
        { 9, true, true }, { 10, true, true }, { 18, true, true }, { 34, true, true },
    };

    /// <summary>
    /// On a touch screen these levels need fingers held together. With the assist a tapped button stays in until
    /// tapped again, so the taps that solve them with a mouse solve them with one finger, or with the keys' one
    /// finger; without it the same taps leave nothing held.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoldTogether))]
    public void Taps_hold_the_buttons_of_the_hold_together_levels_on_a_touch_screen_with_the_assist(int level, bool assist, bool byKeys)
    {
        using LevelDriver play = Zoomed(level, TouchMode.Touch, assist, byKeys);
        using HeadlessGame game = play.Game;
        TapOnce(play, level);
        game.StepSeconds(1);
        Assert.Equal(assist, play.IsSolved);
    }

    // Each button the answer wants down, tapped once (one kept in by each tap); on level 34 from each step to the next
    // the buttons that differ; on level 9 the button, then the lever thrown up.
    private static void TapOnce(LevelDriver play, int level)
    {
        switch (level)
        {
            case 9:
                ButtonLever buttonLever = play.Device<ButtonLever>();
                play.Tap(buttonLever.Btn!);
                play.Swipe(buttonLever.Lever!, 'U');
                break;
            case 10:
                foreach (PerfectBtn button in play.Device<SameTimeButtons>().Btns) play.Tap(button);
                break;
            case 18:
                bool[] segments = new Level018Answer().Segments;
                for (int i = 0; i < segments.Length; i++)
                    if (segments[i]) play.Tap(play.Device<SameTimeSegments>().Segments[i]);
                break;
            default:
                PerfectBtn[] keys = play.Device<PressInOrder2>().Btns;
                bool[] down = new bool[keys.Length];
                foreach (bool[] step in new Level034Answer().Steps)
                {
                    for (int i = 0; i < keys.Length; i++)
                    {
                        if (down[i] == step[i]) continue;
                        play.Tap(keys[i]);
                        down[i] = step[i];
                    }
                }
                break;
        }
    }

    [Fact]
    public void A_kept_button_is_let_out_by_the_next_tap_and_that_tap_presses_nothing()
    {
        using LevelDriver play = Zoomed(10, TouchMode.Touch, assist: true);
        using HeadlessGame game = play.Game;
        SameTimeButtons device = play.Device<SameTimeButtons>();
        PerfectBtn first = device.Btns[0];

        play.Tap(first);
        Assert.True(first.IsKept);
        Assert.True(device.IsDowns[0]);
        play.Tap(first);
        Assert.False(first.IsKept);
        Assert.False(device.IsDowns[0]);
        play.Tap(first);
        Assert.True(device.IsDowns[0]);
    }

    [Fact]
    public void A_finger_passing_over_a_held_button_does_not_lift_the_finger_holding_it()
    {
        using LevelDriver play = Zoomed(10, TouchMode.Touch, assist: false);
        using HeadlessGame game = play.Game;
        SameTimeButtons device = play.Device<SameTimeButtons>();
        play.Press(device.Btns[0], finger: 0);
        Vector2 held = game.ScreenPointOf(device.Btns[0].GameObject);
        Vector2 aside = held + new Vector2(0f, 400f);

        game.Press(aside, 1);
        for (int i = 1; i <= 12; i++) game.MoveTo(Vector2.Lerp(aside, held, 1f - MathF.Abs(i - 6) / 6f), 1);
        play.Lift(1);

        Assert.True(device.IsDowns[0]);
        for (int i = 1; i < 5; i++) play.Press(device.Btns[i], finger: i);
        Assert.True(device.IsFinish);
    }

    [Fact]
    public void The_keys_keep_a_slider_after_its_arrow_is_let_go_and_Space_lets_it_go()
    {
        using LevelDriver play = Zoomed(19, TouchMode.Mouse, assist: true, byKeys: true);
        using HeadlessGame game = play.Game;
        FollowObject lever = play.Device<EnergySlider>().Lever!;
        play.FocusOn(lever);

        game.HoldKey(Key.Right, 0.5);
        game.StepSeconds(1);
        Assert.True(lever.IsDown);
        float x = lever.Transform.LocalPosition.X;
        Assert.True(x > -2f, "the lever moved");
        UIText help = game.RequireObject("KeyHint").Transform.Find("Text")!.GameObject.GetComponent<UIText>()!;
        Assert.Equal("Arrows: drag   Space: let go", help.Text);

        game.TapKey(Key.Space);
        game.StepSeconds(1);
        Assert.False(lever.IsDown);
        Assert.Equal("Arrows: drag", help.Text);
        Assert.True(lever.Transform.LocalPosition.X < x, "let go, it slides back");
    }

    [Fact]
    public void Level_19_by_taps_of_an_arrow_with_the_assist()
    {
        using LevelDriver play = Zoomed(19, TouchMode.Mouse, assist: true, byKeys: true);
        using HeadlessGame game = play.Game;
        play.FocusOn(play.Device<EnergySlider>().Lever!);
        for (int i = 0; i < 40 && !play.IsSolved; i++)
        {
            game.TapKey(Key.Right);
            game.StepSeconds(0.3);
        }
        game.StepUntil(() => play.IsSolved, maxSeconds: 5);
        play.TakeNextButton();
    }
}
