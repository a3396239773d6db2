/*
 * Plays moves through LevelDriver and compares DevicePicture snapshots, so an undo or reset passes
 * only when the device's values and its parts' poses match the earlier snapshot. OneMove maps a
 * level number to a move that leaves the device unsolved, and StepDevices turns its keys into
 * theory rows. Tests that need the history begin with Open, which zooms in before it fetches the
 * DeviceHistory. Requests go through the buttons, the keys or PlayerActions, and the game is
 * stepped after them before the pictures are compared.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Undo;

/// <summary>UNDO and RESET in the close-up: a move taken back leaves the device exactly as it was, and nothing is saved.</summary>
public class UndoTests
{
    /// <summary>One move on every device that moves in steps, that does not solve it.</summary>
    private static readonly Dictionary<int, Action<LevelDriver>> OneMove = new()
    {
        [2] = d => d.Swipes(d.Device<Lever3>().Levers, "0U"),
        [4] = d => d.Swipes(d.Device<Plate4>().Plates, "1D"),
        // One quarter turn the way that does not bring the answer's face.
        [5] = d => d.Swipes([d.Device<Cube1>().Cube!], ((Level005Answer)LevelAnswers.For(5)).Position == 3 ? "0U" : "0D"),
        [6] = d => d.Swipes(d.Device<Cube4>().Cubes, "1D"),
        [7] = d => d.Swipes(d.Device<Statue2>().Statues, "0L"),
        [8] = d => d.Tap(d.Device<Button9>().Btns[AnswerPlay.FirstInOrder(d)]),
        [9] = d => d.Tap(d.Device<ButtonLever>().Btn!),
        [10] = d => d.Tap(d.Device<SameTimeButtons>().Btns[2]),
        [11] = d => d.Swipes(d.Device<SlideBars>().Bars, "1L"),
        [12] = d => d.Swipes(d.Device<DialVertical>().Dials, "0L"),
        [13] = d => d.Swipes([d.Device<NineSquare>().Piece!], "0U", SwipeStroke.Board),
        [14] = d => d.Swipes(d.Device<NineSquare3>().Pieces!, "0L", SwipeStroke.Board),
        [15] = d => d.Swipe(d.Device<RotateDice>().Dice!, 'U', SwipeStroke.Board),
        [16] = d => d.Swipe(d.Device<RotateDice>().Dice!, 'L', SwipeStroke.Board),
        [17] = d => d.Tap(d.Device<RotateDice>().Btn!),
        [18] = d => d.Tap(d.Device<SameTimeSegments>().Segments[1]),
        [21] = d => d.Swipe(d.Device<DialCover>().Cover!, 'D', SwipeStroke.Short with { Pause = 0.6 }),
        [23] = d => d.Swipes(d.Device<DialHorisontal>().Dials, "0U"),
        [24] = d => d.Swipes(d.Device<DialVertical>().Dials, "2R"),
        [25] = d => d.Swipe(d.Device<SaiBase>().Dice!, 'L', SwipeStroke.Board),
        [26] = d => d.Swipe(d.Device<SaiBase>().Dice!, 'U', SwipeStroke.Board),
        [27] = d => d.Swipes(d.Device<Sai2>().Dices!, "0U", SwipeStroke.Board),
        [28] = d =>
        {
            // The grab point is 0.16 along the hand's own z axis; TransformPoint carries it into
            // the world, so it lies on the hand whichever way the hand is turned.
            FollowRotator hour = d.Game.RequireObject("HourHand").GetComponent<FollowRotator>()!;
            d.TurnAbout(d.Game.ScreenPointOf(hour.GameObject), d.Game.ScreenPointOf(hour.Transform.TransformPoint(new Vector3(0f, 0f, 0.16f))), 60f);
        },
        [29] = d => AnswerPlay.Carry(d, d.Game.RequireObject("PieceBoard"), d.Device<PlacedPiecePuzzle>().Pieces[0], AnswerPlay.PlaceOnBoard(d.Game, "Place2")),
        [30] = d =>
        {
            // Here the grab point is a world offset of 0.11 along x from the disk's centre, so the
            // disk's own rotation does not move it.
            FollowRotator2 disk = d.Device<Rotators>().Disks[0];
            d.TurnAbout(d.Game.ScreenPointOf(disk.GameObject), d.Game.ScreenPointOf(disk.Transform.Position + new Vector3(0.11f, 0f, 0f)), 90f);
        },
        [31] = d => d.Game.Tap(d.Device<Numbers>().Tras[0]),
        [32] = d => d.Game.Tap(d.Device<Numbers>().Tras[3]),
        [33] = d => d.Tap(d.Device<PressInOrder>().Btns[AnswerPlay.FirstInOrder(d)]),
        [34] = d => d.Tap(d.Device<PressInOrder2>().Btns[0]),
    };

    /// <summary>
    /// A level added to OneMove gets its mouse row here by itself; a touch row has to be named in
    /// the second loop, and only for a level that OneMove holds, since the test looks its move up
    /// by level.
    /// </summary>
    public static TheoryData<int, TouchMode> StepDevices()
    {
        var rows = new TheoryData<int, TouchMode>();
        foreach (int level in OneMove.Keys) rows.Add(level, TouchMode.Mouse);
        // Under fingers the held buttons come up again; a press that counts or steps stays.
        foreach (int level in new[] { 17, 34 }) rows.Add(level, TouchMode.Touch);
        return rows;
    }

    /// <summary>
    /// Runs on one device instance from start to end: picture, move, undo, picture. The saved bytes
    /// are compared last, so a save made by the move, by the undo or in the half second after it
    /// would show if it changed the file.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepDevices))]
    public void A_move_taken_back_leaves_the_device_its_parts_and_its_cues_as_they_were_and_saves_nothing(int level, TouchMode mode)
    {
        using LevelDriver d = Open(level, out DeviceHistory history, mode);
        GameObject device = history.Root;
        DevicePicture before = DevicePicture.Of(device);
        byte[] saved = d.Game.SavedBytes!;
        Assert.False(history.CanUndo);

        // The wait ends when the history holds the move; the half second more lets the device
        // settle before it is compared.
        OneMove[level](d);
        d.Game.StepUntil(() => history.CanUndo, maxSeconds: 3);
        d.Game.StepSeconds(0.5);
        // Without a visible change the later empty comparison would prove nothing, and a solved
        // device would refuse the undo.
        Assert.NotEmpty(DevicePicture.Of(device).DifferencesFrom(before));
        Assert.False(d.IsSolved);

        d.Game.Tap(d.Game.RequireObject("UndoBtn"));
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(device).DifferencesFrom(before));
        // The only move is gone, so there is neither a step to take back nor anything to reset.
        Assert.False(history.CanUndo);
        Assert.False(history.CanReset);
        d.Game.StepSeconds(0.5);
        // It stays so: nothing left running brings the move back.
        Assert.Empty(DevicePicture.Of(device).DifferencesFrom(before));
        Assert.Equal(saved, d.Game.SavedBytes);
    }

    /// <summary>
    /// Four moves give five pictures: pictures[0] is the start and pictures[n] the device after
    /// move n. Backspace goes from 4 to 3, Control+Z to 2, and the direct request to 1.
    /// </summary>
    [Fact]
    public void Moves_come_back_one_by_one_the_latest_first_and_the_keys_ask_as_the_button_does()
    {
        using LevelDriver d = Open(6, out DeviceHistory history);
        Cube4 cubes = d.Device<Cube4>();
        var pictures = new List<DevicePicture> { DevicePicture.Of(history.Root) };
        foreach (string move in new[] { "0L", "1D", "1D", "3U" })
        {
            d.Swipes(cubes.Cubes, move);
            // Before the new picture is added, the list's count equals the number of the move just
            // made: 1 for the first, as only the start is in it. Taking the picture earlier could
            // catch the device before the move was recorded.
            d.Game.StepUntil(() => history.Moves == pictures.Count, maxSeconds: 2);
            pictures.Add(DevicePicture.Of(history.Root));
        }
        // Cube 0 stands at 1 after "0L", cube 1 at 2 after "1D" twice, cube 3 at 1 after "3U";
        // cube 2 was not touched.
        Assert.Equal([1, 2, 0, 1], cubes.States);

        d.Game.TapKey(Key.Backspace);
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(history.Root).DifferencesFrom(pictures[3]));
        d.Game.PressKey(Key.Control);
        d.Game.TapKey(Key.Z);
        d.Game.ReleaseKey(Key.Control);
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(history.Root).DifferencesFrom(pictures[2]));
        // Z alone is no undo.
        d.Game.TapKey(Key.Z);
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(history.Root).DifferencesFrom(pictures[2]));
        // The third way to ask, with no button or key. It returns true when the request is taken,
        // and leaves just the first move, "0L".
        Assert.True(PlayerActions.Undo(d.Game.Engine));
        d.Game.Step();
        Assert.Equal([1, 0, 0, 0], cubes.States);
        Assert.Equal(1, history.Moves);
    }

    [Fact]
    public void An_undo_asked_while_the_part_still_moves_waits_for_it_and_takes_that_move_back()
    {
        using LevelDriver d = Open(2, out DeviceHistory history);
        Lever3 levers = d.Device<Lever3>();
        DevicePicture before = DevicePicture.Of(history.Root);
        // The pause of 0.1 is short enough that the lever is still locked when the undo is asked;
        // the next assertion holds the test to that, because after a longer pause it would no
        // longer cover the waiting.
        d.Swipes(levers.Levers, "1U", SwipeStroke.Short with { Pause = 0.1 });
        Assert.True(levers.Locks[1]);
        // The request is accepted although the lever is locked, and is carried out in later
        // frames, hence the wait for States[1] to turn false.
        Assert.True(PlayerActions.Undo(d.Game.Engine));
        d.Game.StepUntil(() => !levers.States[1], maxSeconds: 2);
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(history.Root).DifferencesFrom(before));
    }

    /// <summary>
    /// Two moves are made, reset together, and then brought back together by a single undo, so a
    /// reset is itself a step that can be undone.
    /// </summary>
    [Fact]
    public void Reset_puts_the_device_back_as_the_level_started_it_without_the_fade_and_an_undo_brings_the_moves_back()
    {
        using LevelDriver d = Open(13, out DeviceHistory history);
        NineSquare board = d.Device<NineSquare>();
        DevicePicture start = DevicePicture.Of(history.Root);
        byte[] saved = d.Game.SavedBytes!;
        UIButton reset = d.Game.RequireObject("ResetBtn").GetComponent<UIButton>()!;
        Assert.False(reset.Interactable);
        d.Swipes([board.Piece!], "0U 0L", SwipeStroke.Board);
        d.Game.StepUntil(() => history.Moves == 2, maxSeconds: 2);
        DevicePicture moved = DevicePicture.Of(history.Root);
        Assert.Equal(new Vector2(1f, 1f), board.Adress);
        Assert.True(reset.Interactable);

        d.Game.Tap(reset.GameObject);
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(history.Root).DifferencesFrom(start));
        // No fade, no busy window, the same scene and still the close-up: the reset works on the
        // device in place and does not load the level again.
        Assert.False(d.Canvas.FadeIn.ActiveSelf);
        Assert.False(d.Canvas.BusyWindow.ActiveSelf);
        Assert.Equal("Scenes/Level013", d.Game.SceneName);
        Assert.True(d.Canvas.IsInPuzzleView);
        Assert.False(reset.Interactable);

        // One undo returns to the picture with both moves made, not to the one after the first.
        Assert.True(PlayerActions.Undo(d.Game.Engine));
        d.Game.Step();
        Assert.Empty(DevicePicture.Of(history.Root).DifferencesFrom(moved));
        Assert.Equal(saved, d.Game.SavedBytes);
    }

    /// <summary>
    /// Both requests must return false after the solve, and IsFinish is read after them to show
    /// that the refused requests left the device solved.
    /// </summary>
    [Fact]
    public void A_solved_device_cannot_be_undone_and_the_buttons_leave_with_the_close_up()
    {
        using LevelDriver d = Open(2, out DeviceHistory history);
        GameObject undo = d.Game.RequireObject("UndoBtn");
        Assert.True(undo.ActiveInHierarchy);
        AnswerPlay.Solve(d);
        Assert.False(history.CanUndo);
        Assert.False(PlayerActions.Undo(d.Game.Engine));
        Assert.False(PlayerActions.ResetPuzzle(d.Game.Engine));
        Assert.True(d.Device<Lever3>().IsFinish);
        d.Game.StepSeconds(0.5);
        Assert.False(undo.ActiveInHierarchy);
    }

    /// <summary>
    /// These levels have no entry in OneMove. The hint button is checked as well, because it shows
    /// that the close-up's buttons are out and that only undo and reset are held back.
    /// </summary>
    [Theory]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(22)]
    public void A_device_that_charges_drains_or_springs_back_by_itself_shows_no_undo(int level)
    {
        using LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        Assert.False(d.Game.RequireObject("UndoBtn").ActiveInHierarchy);
        Assert.False(d.Game.RequireObject("ResetBtn").ActiveInHierarchy);
        Assert.True(d.Game.RequireObject("HintBtn").ActiveInHierarchy);
    }

    // The level in its close-up, with the device's history begun.
    private static LevelDriver Open(int level, out DeviceHistory history, TouchMode mode = TouchMode.Mouse)
    {
        // The order matters: the zoom comes before the history is looked up, and the extra frame
        // runs before a test takes its first picture. The caller disposes the driver.
        LevelDriver d = LevelDriver.Start(level, mode);
        d.ZoomIn();
        history = d.Game.Require<DeviceHistory>();
        d.Game.Step();
        return d;
    }
}
