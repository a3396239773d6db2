/*
 * Makes gestures in a headless game and compares the names of the clips that its recording output
 * receives. Rows holds, under a readable name, the level type, input mode, gestures and expected
 * clips of each kind; Kinds turns the names into theory cases, and a case starts the first level
 * of its kind and passes the gestures to Heard. Heard empties the recording before a gesture and
 * reads it shortly after, so that only this gesture counts. The helpers at the end turn device
 * parts into screen points and drags. The start and menu buttons have a test of their own that
 * uses the same Heard.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game.Tests.DragTurn;
using EscapeGates.Game.Tests.WholeGame;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.PauseSound;

/// <summary>
/// Every device kind, heard through the recording output: which clips a step plays, which a gesture that moved
/// nothing plays, and which a wrong input plays. A kind without such a gesture has none in its row.
/// </summary>
public class DeviceSoundTests
{
    /// <summary>
    /// WrongClips must be given whenever Wrong is, because the test then reads it as non-null.
    /// StepClips lists each clip once, in the order first heard, while WrongClips lists repeats
    /// too.
    /// </summary>
    private sealed record Row(Type Kind, TouchMode Mode, Action<LevelDriver> Step, string[] StepClips, Action<LevelDriver>? NoStep, Action<LevelDriver>? Wrong, string[]? WrongClips = null);

    private const string Clank = "SE.Iron1", Slide = "SE.Slide", Click = "SE.Noise", Nudge = SE.NudgeClipName, Buzz = "SE.Ng";

    /// <summary>
    /// The gestures of a row share one running level in the order Wrong, NoStep, Step, so the first
    /// two must leave Step something to do. The keys filling a bar need touch mode: with a mouse
    /// their buttons toggle and a wrong one never fails, so no Buzz would come.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        // The lever's one step solves the level: Unlock follows it 0.3 s later.
        ["level 1's lever"] = new(typeof(LeverLevel), TouchMode.Mouse, d => d.Swipe(d.Game.Require<LeverLevel>().Lever, 'U'), [Clank, "SE.Unlock"], null, null),
        ["levers"] = new(typeof(Lever3), TouchMode.Mouse, d => Swipes<Lever3>(d, x => x.Levers, "0U"), [Clank], d => Swipes<Lever3>(d, x => x.Levers, "1D"), null),
        ["plates"] = new(typeof(Plate4), TouchMode.Mouse, d => Swipes<Plate4>(d, x => x.Plates, "0L"), [Slide], null, null),
        ["cubes"] = new(typeof(Cube1), TouchMode.Mouse, d => d.Swipe(d.Device<Cube1>().Cube!, 'U'), [Slide], null, null),
        ["statues"] = new(typeof(Statue2), TouchMode.Mouse, d => Swipes<Statue2>(d, x => x.Statues, "0R"), [Click], null, null),
        ["button and lever"] = new(typeof(ButtonLever), TouchMode.Mouse, d => d.Tap(d.Device<ButtonLever>().Btn!), [Click], null, d => d.Swipe(d.Device<ButtonLever>().Lever!, 'U'), [Buzz]),
        ["sliding bars"] = new(typeof(SlideBars), TouchMode.Mouse, d => Swipes<SlideBars>(d, x => x.Bars, "0L"), [Slide], d =>
        {
            // These two swipes bring bar 0 to its right end and can sound themselves, so the
            // recording is emptied after them and only the third swipe, which cannot move the bar,
            // is heard. The row's Step then swipes left, away from that end.
            Swipes<SlideBars>(d, x => x.Bars, "0R 0R");
            d.Game.Audio.Clear();
            Swipes<SlideBars>(d, x => x.Bars, "0R");
        }, null),
        ["digit wheels"] = new(typeof(DialVertical), TouchMode.Mouse, d => Swipes<DialVertical>(d, x => x.Dials, "0R"), [Click], null, null),
        // Until it is open, the cover takes every touch meant for the wheels.
        ["a cover over wheels"] = new(typeof(DialCover), TouchMode.Mouse, d => d.Swipe(d.Device<DialCover>().Cover!, 'D'), [Slide], null, null),
        // Level 8's right presses are silent, so only a wrong one is heard.
        ["keys in an order"] = new(typeof(Button9), TouchMode.Mouse, d => d.Tap(d.Device<Button9>().Btns[AnswerPlay.FirstInOrder(d)]), [], null, d => d.Tap(d.Device<Button9>().Btns[NotFirstInOrder(d)]), [Click, Buzz]),
        ["keys held together"] = new(typeof(SameTimeButtons), TouchMode.Mouse, d => d.Tap(d.Device<SameTimeButtons>().Btns[0]), [Click], null, null),
        ["segment keys"] = new(typeof(SameTimeSegments), TouchMode.Mouse, d => d.Tap(d.Device<SameTimeSegments>().Segments[0]), [Click], null, null),
        ["digit keys"] = new(typeof(Numbers), TouchMode.Mouse, d => d.Tap(d.Device<Numbers>().Btns[0]), [Click], null, null),
        ["latching keys"] = new(typeof(PressInOrder), TouchMode.Mouse, d => d.Tap(d.Device<PressInOrder>().Btns[AnswerPlay.FirstInOrder(d)]), [Click], null, d => d.Tap(d.Device<PressInOrder>().Btns[NotFirstInOrder(d)]), [Click, Buzz]),
        ["keys filling a bar"] = new(typeof(PressInOrder2), TouchMode.Touch, d => Hold(d, d.Device<PressInOrder2>().Btns[FirstStepKey(d, down: true)]), [Click], null, d => Hold(d, d.Device<PressInOrder2>().Btns[FirstStepKey(d, down: false)]), [Click, Buzz, Click]),
        ["a block"] = new(typeof(NineSquare), TouchMode.Mouse, d => d.Swipe(d.Device<NineSquare>().Piece!, 'U', SwipeStroke.Board), [Slide], d => d.Swipe(d.Device<NineSquare>().Piece!, 'R', SwipeStroke.Board), null),
        ["a turning die"] = new(typeof(RotateDice), TouchMode.Mouse, d => d.Swipe(d.Device<RotateDice>().Dice!, 'U', SwipeStroke.Board), [Slide], null, null),
        ["a rolling die"] = new(typeof(SaiTutorial), TouchMode.Mouse, d => d.Swipe(d.Device<SaiTutorial>().Dice!, 'U', SwipeStroke.Board), [Slide], d => d.Swipe(d.Device<SaiTutorial>().Dice!, 'R', SwipeStroke.Board), null),
        ["a slide lever"] = new(typeof(EnergySlider), TouchMode.Mouse, SlideTheLever, [Slide], null, null),
        ["a crank"] = new(typeof(EnergyHandle), TouchMode.Mouse, TurnTheCrank, [Clank], null, null),
        ["a shackle"] = new(typeof(PictureLock), TouchMode.Mouse, d => AnswerPlay.CircleShackle(d.Game, d.Device<PictureLock>().Shackle!, frames: 30), [Clank], null, null),
        ["clock hands"] = new(typeof(ClockPuzzle), TouchMode.Mouse, d => TurnHand(d, 30f), [Clank], d => TurnHand(d, 8f), null),
        ["pieces"] = new(typeof(PlacedPiecePuzzle), TouchMode.Mouse, d => Carry(d, "Place2"), [Slide], d => Carry(d, null), null),
        ["turning disks"] = new(typeof(Rotators), TouchMode.Mouse, d => TurnDisk(d, 60f), [Clank], d => TurnDisk(d, 10f), null),
    };

    /// <summary>
    /// Only the names go to xUnit, which shows each as its own case; the delegates stay in Rows and
    /// are looked up by name.
    /// </summary>
    public static TheoryData<string> Kinds => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_step_a_gesture_that_moves_nothing_and_a_wrong_input_each_sound_their_own(string kind)
    {
        Row row = Rows[kind];
        using LevelDriver play = LevelDriver.Start(LevelKinds.LevelsOf(row.Kind)[0], row.Mode);
        play.ZoomIn();
        // Step comes last because it may solve the level, as the lever of level 1 does.
        if (row.Wrong is not null) Assert.Equal(row.WrongClips!, Heard(play, row.Wrong));
        if (row.NoStep is not null) Assert.Equal([Nudge], Heard(play, row.NoStep));
        // Distinct folds repeats, so Clank, Clank still equals [Clank]. The two checks above
        // compare every clip.
        Assert.Equal(row.StepClips, Heard(play, row.Step).Distinct());
    }

    [Fact]
    public void Tap_to_start_plays_the_start_and_the_panel_and_the_menu_buttons_click()
    {
        using var game = new HeadlessGame();
        game.StepUntilScene("Scenes/Level001");
        LevelCanvas canvas = game.Require<LevelCanvas>();
        game.StepSeconds(1.6);
        // Nothing is folded in this test, so a button that sounded twice for one tap would fail.
        Assert.Equal(["SE.Play"], Heard(game, () => game.Tap(canvas.Btn.GameObject)));
        game.StepSeconds(1.6);
        Assert.Equal(["SE.Iron2"], Heard(game, () => game.Tap(game.Require<Level001>().Point_Gate.GameObject)));
        Assert.Equal([Click], Heard(game, () => game.Tap(game.Require<Level001>().Point_Puzzle.GameObject)));
        Assert.Equal([Click], Heard(game, () => game.Tap(canvas.SettingBtn.GameObject)));
    }

    // The key the level's answer presses first, and one it does not.
    private static int NotFirstInOrder(LevelDriver d) => AnswerPlay.FirstInOrder(d) == 0 ? 1 : 0;

    // The first key the answer's first step holds down, or the first it leaves up.
    private static int FirstStepKey(LevelDriver d, bool down) =>
        Array.IndexOf(AnswerPlay.Declared<IKeyStepsAnswer>(LevelAnswers.For(d.Level)).Steps[0], down);

    // The clips heard while the gesture is made and its part settles, in order.
    private static string[] Heard(LevelDriver play, Action<LevelDriver> gesture) => Heard(play.Game, () => gesture(play));

    private static string[] Heard(HeadlessGame game, Action gesture)
    {
        // Two frames let late sounds of the previous gesture arrive, so that Clear removes them
        // and they are not counted here.
        game.Step(2);
        game.Audio.Clear();
        gesture();
        // Catches clips that play as the part settles after its release; one that starts later
        // than this is not counted.
        game.StepSeconds(0.1);
        return game.Audio.Played.Select(static p => p.Clip).ToArray();
    }

    /// <summary>
    /// Each word of a script is a part's index and a direction: "0R 0R" swipes part 0 to the right
    /// twice.
    /// </summary>
    private static void Swipes<T>(LevelDriver d, Func<T, SwipeAndClick2[]> parts, string script) where T : class =>
        d.Swipes(parts(d.Device<T>()), script);

    /// <summary>
    /// Keeps finger 0 down for two frames, so the game has run with the key held before it is let
    /// go. The press and the lift must name the same finger.
    /// </summary>
    private static void Hold(LevelDriver d, PerfectBtn button)
    {
        d.Press(button, 0);
        d.Game.Step(2);
        d.Lift(0);
    }

    private static void SlideTheLever(LevelDriver d)
    {
        HeadlessGame game = d.Game;
        Vector2 start = game.ScreenPointOf(game.RequireObject("Lever"));
        // The zero vector is the slot's own origin, which TransformPoint turns into a world
        // position.
        Vector2 end = game.ScreenPointOf(game.RequireObject("LeverSlot").Transform.TransformPoint(new Vector3(0f, 0f, 0f)));
        game.Press(start, game.DefaultPointerId);
        d.Glide(start, end, 10);
        game.Release();
    }

    private static void TurnTheCrank(LevelDriver d)
    {
        HeadlessGame game = d.Game;
        GameObject crank = game.RequireObject("Crank");
        // The grip is a point off the crank's centre in its local space, so it follows the way the
        // crank is placed and turned. The offset matters: a pointer on the pivot itself would have
        // no angle to turn through.
        Vector2 knob = game.ScreenPointOf(crank.Transform.TransformPoint(new Vector3(0.2f, -0.1f, 0f)));
        d.TurnAbout(game.ScreenPointOf(crank), knob, -120f);
    }

    /// <summary>
    /// Circles the hour hand's screen point with a grip 0.3 along the minute hand. The angle
    /// decides what is heard: 30 degrees gives a Clank and 8 only the Nudge, so the smallest turn
    /// that counts lies between them.
    /// </summary>
    private static void TurnHand(LevelDriver d, float degrees)
    {
        FollowRotator minute = d.Game.RequireObject("MinuteHand").GetComponent<FollowRotator>()!;
        Vector2 pivot = d.Game.ScreenPointOf(d.Game.RequireObject("HourHand"));
        d.TurnAbout(pivot, d.Game.ScreenPointOf(minute.Transform.TransformPoint(new Vector3(0f, 0f, 0.3f))), degrees);
    }

    private static void TurnDisk(LevelDriver d, float degrees)
    {
        FollowRotator2 disk = d.Device<Rotators>().Disks[0];
        Vector2 pivot = d.Game.ScreenPointOf(disk.GameObject);
        // This offset is added in world space, unlike the minute hand's local one, so the grip
        // starts on the same side however the disk is turned. Here 60 degrees is a step and 10 is
        // not.
        d.TurnAbout(pivot, d.Game.ScreenPointOf(disk.Transform.Position + new Vector3(0.11f, 0f, 0f)), degrees);
    }

    // Onto a place, or (none) picked up and put down where it lay.
    private static void Carry(LevelDriver d, string? place)
    {
        FollowPiece piece = d.Device<PlacedPiecePuzzle>().Pieces[0];
        if (place is not null)
        {
            AnswerPlay.Carry(d, d.Game.RequireObject("PieceBoard"), piece, AnswerPlay.PlaceOnBoard(d.Game, place));
            return;
        }
        // Press and release at one point, without a move between them, leave the piece where it
        // lay, which is the gesture that gives only the Nudge.
        d.Game.Press(d.Game.ScreenPointOf(piece.GameObject), d.Game.DefaultPointerId);
        d.Game.Release();
    }
}
