/*
 * Plays named gestures on freshly started levels and checks which answer comes back: the no-step
 * cue or a changed device. The theories take only a label as data and look up its level and
 * delegate in NoStep or Step, while Before holds moves that some NoStep labels need first. Open
 * starts the level and hands out the feedback and the device's root object, which are then
 * measured by Brightness, Poses or DevicePicture. Those readings must be taken before the gesture,
 * because the checks compare against them. A further theory measures on the screen which way a
 * refused piece leans.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Game.Tests.Undo;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.TouchFeel;

/// <summary>
/// Every gesture on a device gets an answer, on every kind of device: one that makes no step brings the device's
/// no-step cue in the frame it ends (or the frame the part refuses it), and one that makes a step makes the step
/// and no such cue.
/// </summary>
public class EveryGestureAnswersTests
{
    /// <summary>
    /// The delegates fetch their parts from the driver only when they run, so nothing here touches
    /// a level until Open has started it. A gesture must return right at its end, without stepping
    /// on, because the cue is looked for immediately afterwards.
    /// </summary>
    private static readonly Dictionary<string, (int Level, Action<LevelDriver> Gesture)> NoStep = new()
    {
        ["lever tapped"] = (1, d => d.Game.Tap(d.Game.Require<Level001>().Lever.GameObject)),
        ["lever swiped down"] = (1, d => SwipeOnly(d, d.Game.Require<Level001>().Lever, 'D')),
        ["levers: tapped"] = (2, d => d.Game.Tap(d.Device<Lever3>().Levers[0].GameObject)),
        ["levers: swiped the way it already points"] = (2, d => SwipeOnly(d, d.Device<Lever3>().Levers[1], 'D')),
        ["levers: swiped sideways"] = (2, d => SwipeOnly(d, d.Device<Lever3>().Levers[2], 'R')),
        ["plate: tapped"] = (3, d => d.Game.Tap(d.Device<Plate1>().Plate!.GameObject)),
        ["plates: swiped across their hinge"] = (4, d => SwipeOnly(d, d.Device<Plate4>().Plates[0], 'U')),
        ["cube: tapped"] = (5, d => d.Game.Tap(d.Device<Cube1>().Cube!.GameObject)),
        ["cube: swiped along its axle"] = (5, d => SwipeOnly(d, d.Device<Cube1>().Cube!, 'L')),
        ["cubes: tapped"] = (6, d => d.Game.Tap(d.Device<Cube4>().Cubes[3].GameObject)),
        ["statues: swiped up"] = (7, d => SwipeOnly(d, d.Device<Statue2>().Statues[0], 'U')),
        ["key pressed again after its turn"] = (8, d => d.Game.Tap(d.Device<Button9>().Btns[AnswerPlay.FirstInOrder(d)].GameObject)),
        ["button and lever: lever tapped"] = (9, d => d.Game.Tap(d.Device<ButtonLever>().Lever!.GameObject)),
        ["sliders: swiped against the end"] = (11, d => SwipeOnly(d, d.Device<SlideBars>().Bars[0], 'L')),
        ["wheels: tapped"] = (12, d => d.Game.Tap(d.Device<DialVertical>().Dials[1].GameObject)),
        ["wheels: swiped up and down"] = (12, d => SwipeOnly(d, d.Device<DialVertical>().Dials[0], 'U')),
        ["block: swiped off the board"] = (13, d => SwipeOnly(d, d.Device<NineSquare>().Piece!, 'D', SwipeStroke.Board)),
        ["block: tapped"] = (13, d => d.Game.Tap(d.Device<NineSquare>().Piece!.GameObject)),
        ["blocks: swiped off the top"] = (14, d => SwipeOnly(d, d.Device<NineSquare3>().Pieces[2]!, 'U', SwipeStroke.Board)),
        ["turning die: tapped"] = (15, d => d.Game.Tap(d.Device<RotateDice>().Dice!.GameObject)),
        ["slide lever: tapped"] = (19, d => d.Game.Tap(d.Game.RequireObject("Lever"))),
        ["crank: pressed without circling"] = (20, d => d.Game.Tap(d.Game.ScreenPointOf(d.Game.RequireObject("Crank").Transform.TransformPoint(new Vector3(0.2f, 0f, 0f))))),
        ["shutter: tapped"] = (21, d => d.Game.Tap(d.Device<DialCover>().Cover!.GameObject)),
        ["padlock: circled the wrong way"] = (22, d =>
        {
            // The circle runs about the shackle's own screen point, and the finger starts at a
            // point set off from it in the shackle's local space. The offset gives the circle its
            // radius; a finger on the pivot itself would have no angle to turn.
            VolumeObject2 shackle = d.Device<PictureLock>().Shackle!;
            Vector2 pivot = d.Game.ScreenPointOf(shackle.GameObject);
            d.TurnAbout(pivot, d.Game.ScreenPointOf(shackle.Transform.TransformPoint(new Vector3(0.15f, 0f, -0.2f))), 30f);
        }),
        ["level wheels: tapped"] = (23, d => d.Game.Tap(d.Device<DialHorisontal>().Dials[0].GameObject)),
        ["board die: rolled off the board"] = (25, d => SwipeOnly(d, d.Device<SaiBase>().Dice!, 'R', SwipeStroke.Board)),
        ["board die: tapped"] = (26, d => d.Game.Tap(d.Device<SaiBase>().Dice!.GameObject)),
        ["two dice: tapped"] = (27, d => d.Game.Tap(d.Device<Sai2>().Dices![1]!.GameObject)),
        ["clock hand: tapped"] = (28, d => d.Game.Tap(d.Game.RequireObject("MinuteHand").Transform.TransformPoint(new Vector3(0f, 0f, 0.3f)) is Vector3 tip ? d.Game.ScreenPointOf(tip) : default)),
        ["disk: tapped"] = (30, d => d.Game.Tap(d.Device<Rotators>().Disks[1].GameObject)),
        ["disk: tapped with a tremble"] = (30, d =>
        {
            // Between press and release the finger moves by (2, 1), a little over two pixels, and
            // this must still count as a tap that earns an answer.
            Vector2 face = d.Game.ScreenPointOf(d.Device<Rotators>().Disks[1].Transform.TransformPoint(new Vector3(0.08f, 0f, 0f)));
            d.Game.Press(face, d.Game.DefaultPointerId);
            d.Game.MoveTo(face + new Vector2(2f, 1f));
            d.Game.Release();
        }),
        ["latched key pressed again"] = (33, d => d.Game.Tap(d.Device<PressInOrder>().Btns[AnswerPlay.FirstInOrder(d)].GameObject)),
    };

    // Where a gesture makes no step only after some moves: those moves first.
    private static readonly Dictionary<string, Action<LevelDriver>> Before = new()
    {
        ["key pressed again after its turn"] = d => d.Tap(d.Device<Button9>().Btns[AnswerPlay.FirstInOrder(d)]),
        ["sliders: swiped against the end"] = d => d.Swipes(d.Device<SlideBars>().Bars, "0L 0L"),
        ["latched key pressed again"] = d => d.Tap(d.Device<PressInOrder>().Btns[AnswerPlay.FirstInOrder(d)]),
    };

    /// <summary>
    /// Nothing from Before is played for these labels, so each gesture has to make its step from
    /// the level's opening state. On level 13, for instance, the block has room for 'U' at once,
    /// while 'D' is refused and stands in NoStep.
    /// </summary>
    private static readonly Dictionary<string, (int Level, Action<LevelDriver> Gesture)> Step = new()
    {
        ["lever swiped up"] = (1, d => SwipeOnly(d, d.Game.Require<Level001>().Lever, 'U')),
        ["levers: swiped up"] = (2, d => SwipeOnly(d, d.Device<Lever3>().Levers[0], 'U')),
        ["plates: flipped"] = (4, d => SwipeOnly(d, d.Device<Plate4>().Plates[0], 'L')),
        ["cube: turned"] = (5, d => SwipeOnly(d, d.Device<Cube1>().Cube!, 'U')),
        ["statues: turned"] = (7, d => SwipeOnly(d, d.Device<Statue2>().Statues[0], 'L')),
        ["keys: the first in turn"] = (8, d => d.Game.Tap(d.Device<Button9>().Btns[AnswerPlay.FirstInOrder(d)].GameObject)),
        ["button and lever: button latched"] = (9, d => d.Game.Tap(d.Device<ButtonLever>().Btn!.GameObject)),
        ["hold-together keys: one down"] = (10, d => d.Game.Tap(d.Device<SameTimeButtons>().Btns[0].GameObject)),
        ["sliders: slid"] = (11, d => SwipeOnly(d, d.Device<SlideBars>().Bars[1], 'R')),
        ["wheels: rolled"] = (12, d => SwipeOnly(d, d.Device<DialVertical>().Dials[0], 'R')),
        ["block: slid"] = (13, d => SwipeOnly(d, d.Device<NineSquare>().Piece!, 'U', SwipeStroke.Board)),
        ["turning die: turned"] = (15, d => SwipeOnly(d, d.Device<RotateDice>().Dice!, 'U', SwipeStroke.Board)),
        ["counter: counted"] = (17, d => d.Game.Tap(d.Device<RotateDice>().Btn!.GameObject)),
        ["segments: one down"] = (18, d => d.Game.Tap(d.Device<SameTimeSegments>().Segments[1].GameObject)),
        ["shutter: pulled down"] = (21, d => SwipeOnly(d, d.Device<DialCover>().Cover!, 'D')),
        ["board die: rolled"] = (26, d => SwipeOnly(d, d.Device<SaiBase>().Dice!, 'U', SwipeStroke.Board)),
        ["clock hand: turned"] = (28, d =>
        {
            // The hour hand serves as pivot and as the part gripped: the finger starts 0.16 along
            // the hand's local Z and goes round by 60 degrees.
            FollowRotator hour = d.Game.RequireObject("HourHand").GetComponent<FollowRotator>()!;
            d.TurnAbout(d.Game.ScreenPointOf(hour.GameObject), d.Game.ScreenPointOf(hour.Transform.TransformPoint(new Vector3(0f, 0f, 0.16f))), 60f);
        }),
        ["disk: its curved arrow tapped"] = (30, d => d.Game.Tap(d.Game.RequireObject("Dial1").Transform.Find("TurnCue/LeftTap")!.GameObject)),
        ["piece: carried onto a place"] = (29, d => AnswerPlay.Carry(d, d.Game.RequireObject("PieceBoard"), d.Device<PlacedPiecePuzzle>().Pieces[0], AnswerPlay.PlaceOnBoard(d.Game, "Place2"))),
        ["digit key: counted"] = (31, d => d.Game.Tap(d.Device<Numbers>().Tras[0])),
        ["order keys: one latched"] = (33, d => d.Game.Tap(d.Device<PressInOrder>().Btns[AnswerPlay.FirstInOrder(d)].GameObject)),
        ["combination keys: the first step"] = (34, d => d.Game.Tap(d.Device<PressInOrder2>().Btns[0].GameObject)),
    };

    /// <summary>
    /// Only the labels become test data, which keeps the case names readable and leaves the
    /// delegates in the table.
    /// </summary>
    public static TheoryData<string> NoStepGestures => new(NoStep.Keys);

    public static TheoryData<string> StepGestures => new(Step.Keys);

    /// <summary>
    /// Takes light and poses from the settled device, plays the gesture, and looks for cue, light
    /// and movement with no game step in between. After the cue's time has run out, the same
    /// readings must be back where they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoStepGestures))]
    public void A_gesture_that_makes_no_step_is_answered_in_the_frame_it_ends(string gesture)
    {
        (int level, Action<LevelDriver> play) = NoStep[gesture];
        using LevelDriver d = Open(level, out DeviceFeedback feedback, out GameObject device);
        // Set-up moves run before the wait of 1.5 seconds, so that their own motion and light do
        // not end up in the readings below. For the sliders, two swipes left bring bar 0 to its
        // end, and the third, played as the gesture, is the refused one.
        if (Before.TryGetValue(gesture, out Action<LevelDriver>? first)) first(d);
        d.Game.StepSeconds(1.5);
        float before = Brightness(device);

        Dictionary<MeshRenderer, Matrix4x4> poses = Poses(device);

        play(d);
        Assert.True(feedback.IsNoStepShown, $"{gesture}: no answer in the frame the gesture ended.");
        // The sum covers the whole device, so the margin is an absolute gain: one channel of one
        // shape rising by 0.1 is enough.
        Assert.True(Brightness(device) > before + 0.05f, $"{gesture}: the answer does not show on the device.");
        // The part itself nudges, from the first frame: a glow alone was too faint to see.
        Assert.True(LargestMove(poses) > 0.005f, $"{gesture}: nothing of the device moved with the answer.");
        // The extra 0.1 seconds carries the game past the end of the cue, not just up to it.
        d.Game.StepSeconds(DeviceFeedback.NoStepSeconds + 0.1);
        Assert.False(feedback.IsNoStepShown);
        // Equality holds to three decimal places, which leaves room for rounding in a sum of many
        // floats.
        Assert.Equal(before, Brightness(device), 3);
        Assert.True(LargestMove(poses) < 1e-5f, $"{gesture}: the nudge left the device moved.");
        Assert.False(d.IsSolved);
    }

    /// <summary>
    /// Compares pictures of the device from before the gesture and 1.5 seconds after it, so a step
    /// passes by any difference it leaves, whatever the kind of device.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepGestures))]
    public void A_gesture_that_makes_a_step_makes_it_and_gets_no_no_step_answer(string gesture)
    {
        (int level, Action<LevelDriver> play) = Step[gesture];
        using LevelDriver d = Open(level, out DeviceFeedback feedback, out GameObject device);
        DevicePicture before = DevicePicture.Of(device);
        // The engine's clock is read just before the gesture. An answer stamped at this time or
        // later fails the check below, so a cue that came and went during the wait is caught too.
        float since = d.Game.Engine.Time.Time;

        play(d);
        d.Game.StepSeconds(1.5);
        Assert.NotEmpty(DevicePicture.Of(device).DifferencesFrom(before));
        Assert.True(feedback.AnsweredAt < since, $"{gesture}: a step was answered as none.");
    }

    /// <summary>
    /// Starts the level, zooms in, and only then looks up the feedback and the device; one game
    /// step follows before anything is measured. The caller owns the returned driver and must
    /// dispose of it.
    /// </summary>
    private static LevelDriver Open(int level, out DeviceFeedback feedback, out GameObject device)
    {
        LevelDriver d = LevelDriver.Start(level);
        d.ZoomIn();
        feedback = d.Game.Require<DeviceFeedback>();
        device = d.Game.Require<DeviceHistory>().Root;
        d.Game.Step();
        return d;
    }

    // A swipe from the part's middle past its threshold, released at once: the answer is looked for right after.
    private static void SwipeOnly(LevelDriver d, SwipeAndClick2 part, char way, SwipeStroke? stroke = null)
    {
        SwipeStroke s = stroke ?? SwipeStroke.Short;
        // Up and down are measured by the part's Dy, left and right by its Dx. The swipe's length
        // is a multiple of that: with a threshold of 40 and a Reach of 1.5 it would be 60.
        float threshold = way is 'U' or 'D' ? part.Dy : part.Dx;
        d.Game.Swipe(part.GameObject, LevelDriver.Way(way), s.Reach * threshold, s.Steps);
    }

    /// <summary>
    /// Follows the drawn body of the piece, not its control, through a refused swipe: it must lean
    /// the way of the swipe in the frame the swipe ends, and be back once the cue is over.
    /// </summary>
    [Theory]
    [InlineData(13, 'D')]
    [InlineData(25, 'R')]
    [InlineData(27, 'U')]
    public void A_piece_refused_at_the_board_edge_leans_that_way_and_back(int level, char way)
    {
        using LevelDriver d = Open(level, out DeviceFeedback feedback, out _);
        // The last arm serves level 27, the remaining case in the data; a new level needs an arm
        // of its own.
        SwipeAndClick2 piece = level switch
        {
            13 => d.Device<NineSquare>().Piece!,
            25 => d.Device<SaiBase>().Dice!,
            _ => d.Device<Sai2>().Dices[1]!,
        };
        d.Game.StepSeconds(1.5);
        Vector2 before = Drawn(d, piece);
        SwipeOnly(d, piece, way, SwipeStroke.Board);
        Assert.True(feedback.IsNoStepShown);
        Vector2 lean = Drawn(d, piece) - before;
        // Screen Y grows upwards here, so 'U' is positive Y and 'D' negative.
        Vector2 screenWay = way switch { 'U' => Vector2.UnitY, 'D' => -Vector2.UnitY, 'L' => -Vector2.UnitX, _ => Vector2.UnitX };
        // The dot product keeps only the part of the lean that lies along the swipe. For 'D', a
        // lean of (0, -6) gives 6 and passes, (0, 6) gives -6 and fails, and a sideways (6, 0)
        // gives 0 and fails.
        Assert.True(Vector2.Dot(lean, screenWay) > 4f, $"The piece leans {lean} px, not towards {way}.");
        d.Game.StepSeconds(DeviceFeedback.NoStepSeconds + 0.1);
        Assert.True(Vector2.Distance(Drawn(d, piece), before) < 0.01f);
    }

    // Where the piece's first shape (its body) is drawn on the screen: the control itself stays where its rules put it.
    private static Vector2 Drawn(LevelDriver d, SwipeAndClick2 piece) => d.Game.ScreenPointOf(DeviceFeedback.Renderers(piece.GameObject).First().Transform.Position);

    // The part's own shapes, not its cues (they swell anyway).
    private static Dictionary<MeshRenderer, Matrix4x4> Poses(GameObject root) =>
        DeviceFeedback.Renderers(root).Where(r => !InCue(r.Transform)).ToDictionary(r => r, r => r.Transform.LocalToWorld);

    /// <summary>
    /// True when the transform itself or an ancestor carries a GestureCue, so shapes nested deeper
    /// inside a cue are left out as well.
    /// </summary>
    private static bool InCue(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<GestureCue>() is not null) return true;
        return false;
    }

    // How far the farthest corner of any shape has gone since the poses were taken.
    private static float LargestMove(Dictionary<MeshRenderer, Matrix4x4> poses)
    {
        // A corner is followed instead of the centre, since a shape turning or swelling about its
        // centre would otherwise seem to stand still. Max throws on an empty set, so a device
        // without shapes outside its cues fails the test.
        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        return poses.Max(p => Vector3.Distance(Vector3.Transform(corner, p.Value), Vector3.Transform(corner, p.Key.Transform.LocalToWorld)));
    }

    // The light the device's shapes give off, summed: an answer lights the part or its cues.
    private static float Brightness(GameObject root)
    {
        float sum = 0f;
        foreach (MeshRenderer r in DeviceFeedback.Renderers(root)) sum += r.Emission.R + r.Emission.G + r.Emission.B;
        // A cue may answer by growing while its colour stays the same, so its X scale is added to
        // the light. The sum has no unit and only its change counts: a cue going from 1 to 1.1
        // adds 0.1, which clears the 0.05 margin.
        foreach (GestureCue cue in CuesUnder(root.Transform)) sum += cue.Transform.LocalScale.X;
        return sum;
    }

    /// <summary>
    /// Walks the tree depth first, the node itself before its children, and yields lazily, so each
    /// call reads the hierarchy as it then stands.
    /// </summary>
    private static IEnumerable<GestureCue> CuesUnder(Transform node)
    {
        if (node.GameObject.GetComponent<GestureCue>() is GestureCue cue) yield return cue;
        foreach (Transform child in node.Children)
            foreach (GestureCue c in CuesUnder(child)) yield return c;
    }
}
