/*
 * Starts each level headlessly and compares what the scene's clue objects show with the answer its
 * device holds, after turning both into strings of the same wording. The main theory asks for the
 * device's kind, gets a reader from the ByKind table through ReadingOf, and passes when the clue
 * string equals one of the accepted strings. A reader takes the clue from named scene objects and
 * the answer from the device, so its two halves must keep the same words, separators and order.
 * Two further tests check the clue objects a level names, and that a scene asking for another
 * level's answer cannot be built.
 */
using System.Numerics;
using EscapeGates.Engine;
using EscapeGates.Testing;
using static EscapeGates.Game.Tests.LevelClues.ClueReading;

namespace EscapeGates.Game.Tests.LevelClues;

/// <summary>
/// Every level's clue, read from the built scene as a player sees it, says what the device in that scene
/// wants: a clue changed without its answer, or an answer without its clue, fails the level's row.
/// </summary>
public class LevelClueTests
{
    /// <summary>What the scene shows, and the readings of the device's answer it may show (several where more than one pose solves).</summary>
    private readonly record struct Reading(string Clue, string[] Accepted)
    {
        /// <summary>
        /// Wraps a lone answer in an array, for readers that compare with a single string; readers
        /// that accept any one of several solving poses pass the array themselves.
        /// </summary>
        public Reading(string clue, string device)
            : this(clue, [device])
        {
        }
    }

    /// <summary>The readings by device kind: what the scene shows, and the device's answer.</summary>
    private static readonly Dictionary<Type, Func<HeadlessGame, Reading>> ByKind = new()
    {
        [typeof(LeverLevel)] = g =>
        {
            LeverLevel level = g.Require<LeverLevel>();
            // Each arrow points along its own −Y, which is turned to world space and then named.
            // Distinct folds arrows that agree into one word, so a single arrow pointing elsewhere
            // adds a second word and breaks the match.
            string arrows = Join(Children(Object(g, "ArrowSet"), "Arrow").Select(a => Way(a.Transform.TransformDirection(-Vector3.UnitY))).Distinct());
            string way = SwipeWay(level.Lever);
            // The comparison is case-sensitive and SwipeWay's words are in lower case, so the
            // sign's text is lowered first: a sign "UP" with arrows pointing up gives "sign up,
            // arrows up".
            return new($"sign {Text(Object(g, "UpSign")).ToLowerInvariant()}, arrows {arrows}", $"sign {way}, arrows {way}");
        },
        [typeof(Lever3)] = g => new(Join(Glyphs(Object(g, "Plaques"))), Join(Device<Lever3>(g).Answers.Select(up => up ? "Arrow up" : "Arrow down"))),
        [typeof(Plate1)] = g =>
        {
            Plate1 plate = Device<Plate1>(g);
            return new(Glyph(Object(g, "FacePlaque")), PlateFace(plate.PlateAnim!.GameObject, plate.Answer!.Value));
        },
        [typeof(Plate4)] = g =>
        {
            // Each plate is paired with its answer before sorting, because Answers follows the
            // order of PlateAnims and not the layout. Heights are rounded to two decimals so that
            // plates of one row with tiny differences in Y still sort by X.
            Plate4 plates = Device<Plate4>(g);
            // The picture's minis lie as the plates do: top row first, left to right.
            string[] faces = plates.PlateAnims.Select((a, i) => (a.GameObject, Back: plates.Answers[i]))
                .OrderBy(p => -MathF.Round(p.GameObject.Transform.Position.Y, 2)).ThenBy(p => p.GameObject.Transform.Position.X)
                .Select(p => PlateFace(p.GameObject, p.Back)).ToArray();
            return new(Join(Glyphs(Object(g, "Picture"))), Join(faces));
        },
        [typeof(Cube1)] = g =>
        {
            Cube1 cube = Device<Cube1>(g);
            GameObject row = Object(g, "FaceOrder");
            // The frame is matched by world X only: the glyph nearest to it is the framed one.
            // Filtering by GlyphNames keeps the frame itself, at distance zero, from being chosen.
            float frame = row.Transform.Find("Wanted")!.Position.X;
            string framed = row.Transform.Children.Select(static c => c.GameObject).Where(static o => GlyphNames.Contains(o.Name))
                .MinBy(o => MathF.Abs(o.Transform.Position.X - frame))!.Name;
            // Face k is what the cube shows after k steps, the same index the answer uses, so the
            // row checks all four faces and the frame checks which of them is wanted.
            string faces = Join(Enumerable.Range(0, 4).Select(k => CubeFace(cube.CubeAnim!.GameObject, k)));
            // Left to right the faces in the order an up swipe brings them, the wanted one framed.
            return new($"order {Join(Glyphs(row))}, framed {framed}", $"order {faces}, framed {CubeFace(cube.CubeAnim!.GameObject, cube.Answer!.Value)}");
        },
        [typeof(Cube4)] = g =>
        {
            Cube4 cubes = Device<Cube4>(g);
            // Paints and cubes are matched by position in their lists, so the glyphs have to come
            // in the order of CubeAnims.
            return new(Join(Glyphs(Object(g, "Paints"))), Join(cubes.CubeAnims.Select((a, i) => CubeFace(a.GameObject, cubes.Answers[i]))));
        },
        [typeof(Statue2)] = g =>
        {
            Statue2 statues = Device<Statue2>(g);
            return new(Join(Glyphs(Object(g, "Plaques"))), Join(statues.StatueAnims.Select((a, i) => StatueFacing(a.GameObject, statues.Answers[i]))));
        },
        [typeof(Button9)] = g =>
        {
            Button9 nine = Device<Button9>(g);
            GameObject spiral = Object(g, "Spiral");
            // The dots' names carry the order of pressing, Dot0 first. Dots and keys are each
            // placed in a grid of their own set, so the picture need not share the device's size
            // or position, only its arrangement.
            Vector3[] dots = Enumerable.Range(0, nine.Answers.Length).Select(k => spiral.Transform.Find("Dot" + k)!.Position).ToArray();
            Vector3[] keys = nine.Btns.Select(b => b.Transform.Position).ToArray();
            return new(Join(dots.Select(d => GridCell(d, dots))), Join(nine.Answers.Select(i => GridCell(keys[i], keys))));
        },
        [typeof(ButtonLever)] = g =>
        {
            ButtonLever device = Device<ButtonLever>(g);
            GameObject picture = Object(g, "Picture");
            string[] arrows = Glyphs(picture);
            // Left of the card the button, right of it the lever; the device latches or holds the button, and takes the lever's swipe.
            return new($"button {arrows[0]}, lever {arrows[1]}", $"button Arrow down, lever Arrow {SwipeWay(device.Lever!)}");
        },
        [typeof(SameTimeButtons)] = g =>
        {
            SameTimeButtons device = Device<SameTimeButtons>(g);
            Vector3[] keys = device.Btns.Select(b => b.Transform.Position).ToArray();
            // A finger touches a key when its tip lies within 0.1 of the key's centre in X and Y;
            // depth is ignored. FindIndex gives −1 for a tip over no key, which is dropped, and
            // Distinct counts a key once: tips on keys 0, 0, 2 and none make 2 keys held.
            int touched = Children(Object(g, "Hand"), "Finger").Select(f => FarEnd(f, Object(g, "Palm").Transform.Position))
                .Select(tip => Array.FindIndex(keys, k => Vector2.Distance(new Vector2(k.X, k.Y), new Vector2(tip.X, tip.Y)) < 0.1f))
                .Where(static i => i >= 0).Distinct().Count();
            return new($"{touched} keys held", $"{device.IsDowns.Length} keys held");
        },
        [typeof(SlideBars)] = g =>
        {
            SlideBars bars = Device<SlideBars>(g);
            string[] stops = Enumerable.Range(0, bars.Answers.Length).Select(i =>
            {
                GameObject bar = bars.BarAnims[i].GameObject;
                // Ticks are sorted by X because the gap between the first two is taken as the
                // width of one slot; the bar therefore needs at least two ticks, evenly spaced.
                // With a slot of 0.2, a notch at −0.6 marks stop 3.
                float[] ticks = Children(bar, "Tick").Select(static t => t.Transform.LocalPosition.X).Order().ToArray();
                float slot = ticks[1] - ticks[0];
                // A stop q sits −q slots along the track: both notches must mark it.
                return Join(Children(Object(g, "Notches" + i), "Triangle").Select(n => (int)MathF.Round(-n.Transform.LocalPosition.X / slot)).Distinct());
            }).ToArray();
            // Notches that disagree leave two numbers for one bar, so the joined text cannot equal
            // the single answer.
            return new(Join(stops), Join(bars.Answers));
        },
        [typeof(DialVertical)] = g =>
        {
            DialVertical dials = Device<DialVertical>(g);
            // A dial device with a magnifier shows its code as written digits, so it is read that
            // way and the fruit marks are not looked for.
            if (dials.Lupe is not null) return MagnifiedCode(g, dials.Answers);
            GameObject marks = Object(g, "WheelMarks"), life = Object(g, "StillLife");
            string[] counts = dials.Dials.Select(d =>
            {
                // The mark nearest to a dial in X names that dial's fruit, and the number of such
                // fruit in the still life is the figure the dial must show.
                string fruit = marks.Transform.Children.MinBy(m => MathF.Abs(m.Position.X - d.Transform.Position.X))!.GameObject.Name;
                return Count(life, fruit).ToString();
            }).ToArray();
            return new(Join(counts), Join(dials.Answers));
        },
        [typeof(NineSquare)] = g =>
        {
            NineSquare device = Device<NineSquare>(g);
            // The scene marks the goal twice, with a frame and a ring, and both must lie on the
            // goal cell; that is why the one answer is written twice below.
            string[] marks = [Cell(CellOf(Object(g, "GoalFrame").Transform.LocalPosition, 3)), Cell(CellOf(Object(g, "GoalRing").Transform.LocalPosition, 3))];
            return new(Join(marks), Join(new[] { Cell(device.Correct_adress), Cell(device.Correct_adress) }));
        },
        [typeof(NineSquare3)] = g =>
        {
            NineSquare3 device = Device<NineSquare3>(g);
            GameObject map = Object(g, "Map");
            // Each block's symbol on the map, and its framed cell on the board.
            string[] clue = device.Pieces.Select((p, i) =>
            {
                string symbol = BlockSymbolOf(p!.GameObject);
                // The map's children are found by the start of their names, so a name may carry
                // more after the symbol. A block whose symbol is absent from the map makes First
                // throw, which also fails the level.
                Transform onMap = map.Transform.Children.First(c => c.GameObject.Name.StartsWith(symbol, StringComparison.Ordinal));
                return $"{symbol} {Cell(CellOf(onMap.LocalPosition, 3))} framed {Cell(CellOf(Object(g, "GoalFrame" + i).Transform.LocalPosition, 3))}";
            }).ToArray();
            // Index i ties together a piece, its goal frame and its goal address. The goal cell
            // appears twice because both the symbol on the map and the frame on the board must
            // show it.
            string[] wanted = device.Pieces.Select((p, i) => $"{BlockSymbolOf(p!.GameObject)} {Cell(device.Correct_adress[i])} framed {Cell(device.Correct_adress[i])}").ToArray();
            return new(Join(clue), Join(wanted));
        },
        [typeof(RotateDice)] = g =>
        {
            Reading die = TurningDie(g);
            RotateDice device = Device<RotateDice>(g);
            // Version 3 also needs a count, so only there is the die's own reading extended; the
            // other versions are done.
            if (device.Version != 3) return die;
            Quaternion[] solving = QuarterTurnPoses(device.Dice!).Where(r => Enumerable.Range(1, 6).Any(n => device.IsSolved(r, n))).ToArray();
            // Single demands that exactly one number from 1 to 6 solves the device in some pose.
            // Were there none or two, no single sign could state the answer, and the test throws.
            int count = Enumerable.Range(1, 6).Single(n => solving.Any(r => device.IsSolved(r, n)));
            string sign = Text(Children(Object(g, "CounterSign"), "Label").Single());
            return new($"{die.Clue}, count {sign}", die.Accepted.Select(a => $"{a}, count {count}").ToArray());
        },
        [typeof(SameTimeSegments)] = g =>
        {
            SameTimeSegments device = Device<SameTimeSegments>(g);
            // The answer's flags become the indices of the segments that are down: flags set at 0
            // and 2 read as 0 and 2. WireSegments also returns ascending indices, so the two lists
            // compare directly.
            return new(Join(WireSegments(Object(g, "Birds"))), Join(device.Answers.Select((down, i) => (down, i)).Where(s => s.down).Select(s => s.i)));
        },
        [typeof(EnergySlider)] = g =>
        {
            Transform slot = Object(g, "LeverSlot").Transform;
            Vector3 battery = Object(g, "ChargeSign").Transform.Find("Battery")!.Position;
            // The battery's position is brought into the slot's own space, so it is measured on
            // the same scale as LeverEnd. Rounding to two decimals removes float noise, and the
            // match is on printed text, so LeverEnd must print with no more than two decimals.
            return new($"battery over lever x {MathF.Round(slot.InverseTransformPoint(battery).X, 2)}", $"battery over lever x {EnergySlider.LeverEnd}");
        },
        [typeof(EnergyHandle)] = g =>
        {
            GameObject arrow = Object(g, "ClockwiseArrow");
            EnergyHandle device = Device<EnergyHandle>(g);
            // The arrow's direction is judged from its heads about its centre. The device side
            // rests on which callback is attached: no OnCW handler reads as "none", which no
            // clockwise arrow matches.
            return new(Turning(Children(arrow, "Head"), arrow.Transform.Position), device.Handle!.OnCW is not null ? "clockwise" : "none");
        },
        [typeof(DialCover)] = g =>
        {
            DialCover device = Device<DialCover>(g);
            GameObject cards = Object(g, "Cards");
            GameObject[] dots = Children(cards, "Dot");
            // A dot belongs to a card when their X positions differ by less than 0.11, so the
            // cards must stand far enough apart for no dot to count twice.
            string[] counts = Children(cards, "Card").Select(c => dots.Count(d => MathF.Abs(d.Transform.Position.X - c.Transform.Position.X) < 0.11f).ToString()).ToArray();
            string cover = Glyph(device.CoverAnim!.Transform.Find("Sheet")!.GameObject);
            return new($"cover {cover}, {Join(counts)}", $"cover Arrow {SwipeWay(device.Cover!)}, {Join(device.Answers)}");
        },
        [typeof(PictureLock)] = g =>
        {
            GameObject arrow = Object(g, "SwingArrow");
            PictureLock device = Device<PictureLock>(g);
            // The shackle turns only with a clockwise stroke about its pivot.
            return new(Turning(Children(arrow, "SwingHead"), device.Shackle!.Transform.Position), device.Shackle.OnCCW is not null ? "clockwise" : "none");
        },
        [typeof(Sai2)] = g =>
        {
            Sai2 device = Device<Sai2>(g);
            SwipeAndClick2 die0 = device.Dices[0]!, die1 = device.Dices[1]!;
            // The goal test takes both dice at once, so every pair of poses is tried rather than
            // each die alone, with both dice set on their goal cells.
            Quaternion[] poses = QuarterTurnPoses(die0);
            (Quaternion A, Quaternion B)[] solving = poses.SelectMany(a => poses.Select(b => (a, b)))
                .Where(p => device.IsGoal(device.Correct_adress[0], device.Correct_adress[1], p.a, p.b)).ToArray();
            // For die i this gives the framed cell, then the face on its wanted card and the face
            // on the wall. Both pictures must show the same face, so the accepted strings below
            // repeat each face.
            string Seen(int i) => $"{Cell(CellOf(Object(g, "GoalFrame" + i).Transform.LocalPosition, 3))} {Picture(Object(g, "WantedFace" + i))} / {Picture(Object(g, "WallFace" + i))}";
            string[] accepted = solving.Select(p =>
            {
                string a = PictureOf(die0, p.A), b = PictureOf(die1, p.B);
                return $"{Cell(device.Correct_adress[0])} {a} / {a}; {Cell(device.Correct_adress[1])} {b} / {b}";
            }).Distinct().ToArray();
            return new($"{Seen(0)}; {Seen(1)}", accepted);
        },
        [typeof(ClockPuzzle)] = g =>
        {
            ClockPuzzle device = Device<ClockPuzzle>(g);
            // The short painted hand is the hour's; each hand stands a whole number of twelfths from 12.
            string[] hands = Children(Object(g, "ClueClock"), "Pointer").OrderBy(static p => p.Transform.Find("Blade")!.LocalScale.Y)
                .Select(p => ((int)MathF.Round(p.Transform.LocalEulerAngles.Z / FollowRotator.StepAngle) % 12).ToString()).ToArray();
            return new(Join(hands), Join(device.Answers));
        },
        [typeof(PlacedPiecePuzzle)] = g =>
        {
            PlacedPiecePuzzle device = Device<PlacedPiecePuzzle>(g);
            // The first piece's list of places serves for all the pieces, so the indices found
            // below are indices into that list.
            Vector2[] places = device.Pieces[0].Places;
            string[] placeOf = device.Pieces.Select(p =>
            {
                string form = Form(p.GameObject);
                // A piece goes to the one place with the same form; Single throws if none or
                // several have it. The place is then looked up by local X and Z, and one that
                // matches no listed position gives −1, which no valid answer holds.
                GameObject place = Enumerable.Range(0, places.Length).Select(k => Object(g, "Place" + k)).Single(o => Form(o) == form);
                Vector3 at = place.Transform.LocalPosition;
                return Array.FindIndex(places, q => Vector2.Distance(q, new Vector2(at.X, at.Z)) < 1e-3f).ToString();
            }).ToArray();
            return new(Join(placeOf), Join(device.Answers));
        },
        [typeof(Rotators)] = g =>
        {
            Rotators device = Device<Rotators>(g);
            string[] turns = Enumerable.Range(0, device.Disks.Length)
                .Select(i => ((int)MathF.Round(Object(g, "Picture" + i).Transform.Find("Turned")!.LocalEulerAngles.Z / FollowRotator2.StepAngle) % 8).ToString()).ToArray();
            return new(Join(turns), Join(device.Answers));
        },
        [typeof(Numbers)] = g =>
        {
            // Each key has either a Picture or a Die under its index. The picture is tried first,
            // and the die is required only where there is no picture.
            Numbers keys = Device<Numbers>(g);
            // Above each key a picture of apples, or a die with its pips.
            string[] counts = Enumerable.Range(0, keys.Corrects.Length)
                .Select(i => g.Engine.Find("Picture" + i) is GameObject picture ? Count(picture, "Apple") : Count(Object(g, "Die" + i), "Pip")).Select(static c => c.ToString()).ToArray();
            return new(Join(counts), Join(keys.Corrects));
        },
        [typeof(DialHorisontal)] = g => MagnifiedCode(g, Device<DialHorisontal>(g).Answers),
        [typeof(SaiBase)] = OneDieOnABoard,
        [typeof(PressInOrder)] = g =>
        {
            PressInOrder device = Device<PressInOrder>(g);
            // A note names a key by the shape the key carries.
            Shape[] keys = device.Btns.Select((b, i) => ShapeOf(b.Transform.Find($"{b.GameObject.Name}Face/Mark{i}")!.GameObject)).ToArray();
            GameObject notes = Object(g, "Notes");
            // The prefix "Note" would also take in the notes' frames, so names ending in "Frame"
            // are left out. The notes' order is the order of pressing. A shape that no key carries
            // becomes −1 and fails, and the keys' shapes must differ because IndexOf takes the
            // first match.
            string[] order = Children(notes, "Note").Where(static n => !n.Name.EndsWith("Frame", StringComparison.Ordinal))
                .Select(n => Array.IndexOf(keys, ShapeOf(n.Transform.Children.Single(c => c.GameObject.Name.StartsWith("NoteMark", StringComparison.Ordinal)).GameObject)).ToString()).ToArray();
            return new(Join(order), Join(device.Corrects));
        },
        [typeof(PressInOrder2)] = g =>
        {
            PressInOrder2 device = Device<PressInOrder2>(g);
            // Writes three keys as a short word, x for down and o for up, so that true, false,
            // true reads "xox".
            string Keys(IEnumerable<bool> down) => string.Concat(down.Select(static d => d ? 'x' : 'o'));
            string[] panels = Enumerable.Range(0, device.Combinations.Length).Select(k =>
            {
                GameObject panel = Object(g, "Step" + k);
                // A key is held in step k if the panel has a child named for that step and key;
                // the child's absence means the key stays up.
                return Keys(Enumerable.Range(0, 3).Select(i => panel.Transform.Find($"Down{k}_{i}") is not null));
            }).ToArray();
            return new(Join(panels), Join(device.Combinations.Select(Keys)));
        },
    };

    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_clue_the_scene_shows_encodes_the_answer_its_device_takes(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        Type kind = AnswerPlay.KindOf(LevelDriver.Over(game));
        // A device kind without a reader fails its level by name instead of passing unread, so a
        // new kind needs an entry in ByKind or a base class that has one.
        Func<HeadlessGame, Reading> read = ReadingOf(kind) ?? throw new Xunit.Sdk.XunitException($"Level {level}: no clue reading for a {kind.Name}.");
        Reading reading = read(game);
        Assert.True(reading.Accepted.Contains(reading.Clue),
            $"Level {level}: the clue shows \"{reading.Clue}\", but the device wants \"{string.Join("\" or \"", reading.Accepted)}\".");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_names_its_clue_objects_and_each_is_one_object_of_its_scene(int level)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        LevelAnswer answer = LevelAnswers.For(level);
        Assert.Equal(level, answer.LevelNumber);
        Assert.NotEmpty(answer.ClueObjects);
        // Readers find clue objects by name, so a name held by two objects would make it unclear
        // which one was read.
        foreach (string name in answer.ClueObjects)
            Assert.True(game.Engine.Objects.Count(o => o.Name == name) == 1, $"Level {level}: the clue object '{name}' is not one object of the scene.");
        // ArrowSet alone may be inactive when the level starts; the other named clues must be
        // visible at once.
        Assert.All(answer.FindClues(game.Engine), o => Assert.True(o.ActiveInHierarchy || o.Name == "ArrowSet", $"Level {level}: '{o.Name}' is hidden."));
    }

    [Fact]
    public void A_scene_that_asks_for_another_levels_answer_fails_to_build()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(1);
        // Level 3's scene name gets a builder that asks for level 2's answer. The builder runs
        // only on loading, so the exception is expected from LoadScene and not from Register.
        game.Engine.Scenes.Register(SceneCatalog.LevelSceneName(3), engine => LevelKit.Build(engine, LevelPalette.Meadow).Answer<Level002Answer>());
        var e = Assert.Throws<InvalidOperationException>(() => game.Engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(3)));
        Assert.Contains("level 2's answer", e.Message);
    }

    // The reading of a device kind, or of the device class it derives from.
    private static Func<HeadlessGame, Reading>? ReadingOf(Type kind)
    {
        // The search starts at the type itself, so a class with its own entry is read by that one
        // before its base class's. It ends with null once the base types run out.
        for (Type? t = kind; t is not null; t = t.BaseType)
            if (ByKind.TryGetValue(t, out Func<HeadlessGame, Reading>? read)) return read;
        return null;
    }

    /// <summary>
    /// The device is the puzzle held by the scene's PuzzleLevel; a puzzle of another type makes the
    /// cast throw.
    /// </summary>
    private static T Device<T>(HeadlessGame game) where T : class => (T)game.Require<PuzzleLevel>().Puzzle;

    // The mark a statue turns to the player at a position (a quarter turn to its left each), or none.
    private static string StatueFacing(GameObject statue, int position)
    {
        Transform figure = statue.Transform.Find("Figure")!;
        // The pose is worked out from the position instead of by playing the statue, so the scene
        // stays as built.
        Quaternion pose = MathX.Euler(StepController.Turns(4, Vector3.UnitY, 90f)[position]);
        foreach (Transform side in figure.Children)
        {
            foreach (Transform mark in side.Children.Where(static c => Enum.GetNames<DeviceShapes.Glyph>().Contains(c.GameObject.Name)))
            {
                // The mark is first taken into the figure's own space, which removes the turn the
                // statue has now, and is then turned by the wanted pose. A negative Z faces the
                // player, so with no turn a mark at local Z −0.2 is the one seen.
                Vector3 at = Vector3.Transform(figure.InverseTransformPoint(mark.Position), pose);
                if (at.Z < 0f) return mark.GameObject.Name;
            }
        }
        return "none";
    }

    // The end of a painted stroke away from a point (a finger's tip, away from the palm).
    private static Vector3 FarEnd(GameObject stroke, Vector3 from)
    {
        Transform t = stroke.Transform;
        // X is the stroke's length and Y its thickness. Taking off the thickness puts the point
        // inside the tip, not on its outer edge: a stroke 0.5 long and 0.1 thick has its ends 0.2
        // from the middle.
        Vector3 half = t.TransformDirection(Vector3.UnitX) * (t.LocalScale.X - t.LocalScale.Y) / 2f;
        Vector3 a = t.Position + half, b = t.Position - half;
        return Vector3.Distance(a, from) > Vector3.Distance(b, from) ? a : b;
    }

    // The segments of a seven-segment digit that the wire runs along, read on the sky's board as a player reads a
    // digit drawn on a card: its left or right half, and its top, middle or bottom third.
    private static int[] WireSegments(GameObject sky)
    {
        // The board's height sets the limits between the rows, at a sixth of it above and below
        // the centre: a board 1.2 high has its middle row between −0.2 and 0.2.
        Vector3 board = sky.Transform.Find(sky.Name + "Board")!.LocalScale;
        // A corner of the wire as a place on the digit: column 0 or 1, row 0 (top), 1 or 2.
        (int Column, int Row) Place(Vector2 p) => (p.X < 0f ? 0 : 1, p.Y > board.Y / 6f ? 0 : p.Y > -board.Y / 6f ? 1 : 2);
        ((int, int) A, (int, int) B)[] strokes = Children(sky, "Wire").Select(w =>
        {
            Transform t = w.Transform;
            // The ends are worked out in local space, unlike in FarEnd, because they are compared
            // with the board's local size.
            Vector3 half = Vector3.Transform(Vector3.UnitX, t.LocalRotation) * (t.LocalScale.X - t.LocalScale.Y) / 2f;
            return (Place(new Vector2(t.LocalPosition.X + half.X, t.LocalPosition.Y + half.Y)), Place(new Vector2(t.LocalPosition.X - half.X, t.LocalPosition.Y - half.Y)));
        }).ToArray();
        // Segment i between two places, in the order of the segments' indices.
        ((int, int) A, (int, int) B)[] segments =
        [
            ((0, 0), (0, 1)), ((0, 0), (1, 0)), ((1, 0), (1, 1)), ((0, 1), (1, 1)), ((0, 1), (0, 2)), ((1, 1), (1, 2)), ((0, 2), (1, 2)),
        ];
        // A stroke runs along a segment when both its ends lie on the stroke's line between the stroke's ends.
        bool Along(((int Column, int Row) A, (int Column, int Row) B) stroke, (int Column, int Row) p) =>
            (stroke.A.Column == stroke.B.Column && p.Column == stroke.A.Column && p.Row >= Math.Min(stroke.A.Row, stroke.B.Row) && p.Row <= Math.Max(stroke.A.Row, stroke.B.Row))
            || (stroke.A.Row == stroke.B.Row && p.Row == stroke.A.Row && p.Column >= Math.Min(stroke.A.Column, stroke.B.Column) && p.Column <= Math.Max(stroke.A.Column, stroke.B.Column));
        // One long stroke can cover several segments: from (0, 0) to (0, 2) it covers segments 0
        // and 4. A slanting stroke covers none, as its ends share neither column nor row.
        return Enumerable.Range(0, 7).Where(i => strokes.Any(w => Along(w, segments[i].A) && Along(w, segments[i].B))).ToArray();
    }

    private static Reading MagnifiedCode(HeadlessGame g, int[] answers)
    {
        GameObject magnified = Object(g, "Lupe").Transform.Find("Magnified")!.GameObject;
        // The small note and its magnified copy must both show the code, hence the answer stands
        // on both sides of the slash.
        return new($"{Digits(Object(g, "TinyNote"))} / {Digits(magnified)}", $"{Join(answers)} / {Join(answers)}");
    }

    // Levels 15 to 17: the cards' faces against the faces of every pose that solves the die: one card for each, no more.
    private static Reading TurningDie(HeadlessGame g)
    {
        RotateDice device = Device<RotateDice>(g);
        // All solving faces go into one string, sorted and without repeats, so the cards must show
        // the whole set and not just one of them. If faces A and B both solve, a lone card for A
        // fails, and so does a third card.
        string accepted = string.Join(" or ", QuarterTurnPoses(device.Dice!).Where(r => Enumerable.Range(1, 6).Any(n => device.IsSolved(r, n)))
            .Select(r => PictureOf(device.Dice!, r)).Distinct().Order());
        // A card of the face, or a small die standing as the big one must.
        string Shown(GameObject clue) => clue.Transform.Find("Pip0") is not null ? Picture(clue) : ModelFace(clue);
        // The second card is optional: Find gives null where it is absent, and OfType drops it.
        // Repeats are kept, so two cards with the same face fail.
        IEnumerable<GameObject> clues = new[] { "WantedFace", "WantedFaceTurned" }.Select(name => g.Engine.Find(name)).OfType<GameObject>();
        return new(string.Join(" or ", clues.Select(Shown).Order()), accepted);
    }

    // Levels 25 and 26: the framed cell and its face picture against the goal cell and the faces of every pose that solves there.
    private static Reading OneDieOnABoard(HeadlessGame g)
    {
        SaiBase device = Device<SaiBase>(g);
        // Last is the highest cell index along a side, so a value of 2 means a board of 3 by 3.
        int size = (int)device.Last + 1;
        string clue = $"{Cell(CellOf(Object(g, "GoalFrame").Transform.LocalPosition, size))} {Picture(Object(g, "WantedFace"))}";
        // The cell is held at the goal and only the pose varies. Poses that show the same picture
        // collapse into one, and the single card may match any of those left.
        string[] accepted = QuarterTurnPoses(device.Dice!).Where(r => device.IsGoal(device.Correct_adress, r))
            .Select(r => $"{Cell(device.Correct_adress)} {PictureOf(device.Dice!, r)}").Distinct().ToArray();
        return new(clue, accepted);
    }
}
