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
        public Reading(string clue, string device)
            : this(clue, [device])
        {
        }
    }

    private static readonly Dictionary<int, Func<HeadlessGame, Reading>> Rows = new()
    {
        [1] = g =>
        {
            Level001 level = g.Require<Level001>();
            string arrows = Join(Children(Object(g, "ArrowSet"), "Arrow").Select(a => Way(a.Transform.TransformDirection(-Vector3.UnitY))).Distinct());
            string way = SwipeWay(level.Lever);
            return new($"sign {Text(Object(g, "UpSign")).ToLowerInvariant()}, arrows {arrows}", $"sign {way}, arrows {way}");
        },
        [2] = g => new(Join(Glyphs(Object(g, "Plaques"))), Join(Device<Lever3>(g).Answers.Select(up => up ? "Arrow up" : "Arrow down"))),
        [3] = g =>
        {
            Plate1 plate = Device<Plate1>(g);
            return new(Glyph(Object(g, "FacePlaque")), PlateFace(plate.PlateAnim!.GameObject, plate.Answer));
        },
        [4] = g =>
        {
            Plate4 plates = Device<Plate4>(g);
            // The picture's minis lie as the plates do: top row first, left to right.
            string[] faces = plates.PlateAnims.Select((a, i) => (a.GameObject, Back: plates.Answers[i]))
                .OrderBy(p => -MathF.Round(p.GameObject.Transform.Position.Y, 2)).ThenBy(p => p.GameObject.Transform.Position.X)
                .Select(p => PlateFace(p.GameObject, p.Back)).ToArray();
            return new(Join(Glyphs(Object(g, "Picture"))), Join(faces));
        },
        [5] = g =>
        {
            Cube1 cube = Device<Cube1>(g);
            GameObject row = Object(g, "FaceOrder");
            float frame = row.Transform.Find("Wanted")!.Position.X;
            string framed = row.Transform.Children.Select(static c => c.GameObject).Where(static o => GlyphNames.Contains(o.Name))
                .MinBy(o => MathF.Abs(o.Transform.Position.X - frame))!.Name;
            string faces = Join(Enumerable.Range(0, 4).Select(k => CubeFace(cube.CubeAnim!.GameObject, k)));
            // Left to right the faces in the order an up swipe brings them, the wanted one framed.
            return new($"order {Join(Glyphs(row))}, framed {framed}", $"order {faces}, framed {CubeFace(cube.CubeAnim!.GameObject, cube.Answer)}");
        },
        [6] = g =>
        {
            Cube4 cubes = Device<Cube4>(g);
            return new(Join(Glyphs(Object(g, "Paints"))), Join(cubes.CubeAnims.Select((a, i) => CubeFace(a.GameObject, cubes.Answers[i]))));
        },
        [7] = g =>
        {
            Statue2 statues = Device<Statue2>(g);
            return new(Join(Glyphs(Object(g, "Plaques"))), Join(statues.StatueAnims.Select((a, i) => StatueFacing(a.GameObject, statues.Answers[i]))));
        },
        [8] = g =>
        {
            Button9 nine = Device<Button9>(g);
            GameObject spiral = Object(g, "Spiral");
            Vector3[] dots = Enumerable.Range(0, nine.Answers.Length).Select(k => spiral.Transform.Find("Dot" + k)!.Position).ToArray();
            Vector3[] keys = nine.Btns.Select(b => b.Transform.Position).ToArray();
            return new(Join(dots.Select(d => GridCell(d, dots))), Join(nine.Answers.Select(i => GridCell(keys[i], keys))));
        },
        [9] = g =>
        {
            ButtonLever device = Device<ButtonLever>(g);
            GameObject picture = Object(g, "Picture");
            string[] arrows = Glyphs(picture);
            // Left of the card the button, right of it the lever; the device latches or holds the button, and takes the lever's swipe.
            return new($"button {arrows[0]}, lever {arrows[1]}", $"button Arrow down, lever Arrow {SwipeWay(device.Lever!)}");
        },
        [10] = g =>
        {
            SameTimeButtons device = Device<SameTimeButtons>(g);
            Vector3[] keys = device.Btns.Select(b => b.Transform.Position).ToArray();
            int touched = Children(Object(g, "Hand"), "Finger").Select(f => FarEnd(f, Object(g, "Palm").Transform.Position))
                .Select(tip => Array.FindIndex(keys, k => Vector2.Distance(new Vector2(k.X, k.Y), new Vector2(tip.X, tip.Y)) < 0.1f))
                .Where(static i => i >= 0).Distinct().Count();
            return new($"{touched} keys held", $"{device.IsDowns.Length} keys held");
        },
        [11] = g =>
        {
            SlideBars bars = Device<SlideBars>(g);
            string[] stops = Enumerable.Range(0, bars.Answers.Length).Select(i =>
            {
                GameObject bar = bars.BarAnims[i].GameObject;
                float[] ticks = Children(bar, "Tick").Select(static t => t.Transform.LocalPosition.X).Order().ToArray();
                float slot = ticks[1] - ticks[0];
                // A stop q sits −q slots along the track: both notches must mark it.
                return Join(Children(Object(g, "Notches" + i), "Triangle").Select(n => (int)MathF.Round(-n.Transform.LocalPosition.X / slot)).Distinct());
            }).ToArray();
            return new(Join(stops), Join(bars.Answers));
        },
        [12] = g =>
        {
            DialVertical dials = Device<DialVertical>(g);
            GameObject marks = Object(g, "WheelMarks"), life = Object(g, "StillLife");
            string[] counts = dials.Dials.Select(d =>
            {
                string fruit = marks.Transform.Children.MinBy(m => MathF.Abs(m.Position.X - d.Transform.Position.X))!.GameObject.Name;
                return Count(life, fruit).ToString();
            }).ToArray();
            return new(Join(counts), Join(dials.Answers));
        },
        [13] = g =>
        {
            NineSquare device = Device<NineSquare>(g);
            string[] marks = [Cell(CellOf(Object(g, "GoalFrame").Transform.LocalPosition, 3)), Cell(CellOf(Object(g, "GoalRing").Transform.LocalPosition, 3))];
            return new(Join(marks), Join(new[] { Cell(device.Correct_adress), Cell(device.Correct_adress) }));
        },
        [14] = g =>
        {
            NineSquare3 device = Device<NineSquare3>(g);
            GameObject map = Object(g, "Map");
            // Each block's symbol on the map, and its framed cell on the board.
            string[] clue = device.Pieces.Select((p, i) =>
            {
                string symbol = BlockSymbolOf(p!.GameObject);
                Transform onMap = map.Transform.Children.First(c => c.GameObject.Name.StartsWith(symbol, StringComparison.Ordinal));
                return $"{symbol} {Cell(CellOf(onMap.LocalPosition, 3))} framed {Cell(CellOf(Object(g, "GoalFrame" + i).Transform.LocalPosition, 3))}";
            }).ToArray();
            string[] wanted = device.Pieces.Select((p, i) => $"{BlockSymbolOf(p!.GameObject)} {Cell(device.Correct_adress[i])} framed {Cell(device.Correct_adress[i])}").ToArray();
            return new(Join(clue), Join(wanted));
        },
        [15] = TurningDie,
        [16] = TurningDie,
        [17] = g =>
        {
            Reading die = TurningDie(g);
            RotateDice device = Device<RotateDice>(g);
            Quaternion[] solving = QuarterTurnPoses(device.Dice!).Where(r => Enumerable.Range(1, 6).Any(n => device.IsSolved(r, n))).ToArray();
            int count = Enumerable.Range(1, 6).Single(n => solving.Any(r => device.IsSolved(r, n)));
            string sign = Text(Children(Object(g, "CounterSign"), "Label").Single());
            return new($"{die.Clue}, count {sign}", die.Accepted.Select(a => $"{a}, count {count}").ToArray());
        },
        [18] = g =>
        {
            SameTimeSegments device = Device<SameTimeSegments>(g);
            return new(Join(WireSegments(Object(g, "Birds"))), Join(device.Answers.Select((down, i) => (down, i)).Where(s => s.down).Select(s => s.i)));
        },
        [19] = g =>
        {
            Transform slot = Object(g, "LeverSlot").Transform;
            Vector3 battery = Object(g, "ChargeSign").Transform.Find("Battery")!.Position;
            return new($"battery over lever x {MathF.Round(slot.InverseTransformPoint(battery).X, 2)}", $"battery over lever x {EnergySlider.LeverEnd}");
        },
        [20] = g =>
        {
            GameObject arrow = Object(g, "ClockwiseArrow");
            EnergyHandle device = Device<EnergyHandle>(g);
            return new(Turning(Children(arrow, "Head"), arrow.Transform.Position), device.Handle!.OnCW is not null ? "clockwise" : "none");
        },
        [21] = g =>
        {
            DialCover device = Device<DialCover>(g);
            GameObject cards = Object(g, "Cards");
            GameObject[] dots = Children(cards, "Dot");
            string[] counts = Children(cards, "Card").Select(c => dots.Count(d => MathF.Abs(d.Transform.Position.X - c.Transform.Position.X) < 0.11f).ToString()).ToArray();
            string cover = Glyph(device.CoverAnim!.Transform.Find("Sheet")!.GameObject);
            return new($"cover {cover}, {Join(counts)}", $"cover Arrow {SwipeWay(device.Cover!)}, {Join(device.Answers)}");
        },
        [22] = g =>
        {
            GameObject arrow = Object(g, "SwingArrow");
            PictureLock device = Device<PictureLock>(g);
            // The shackle turns only with a clockwise stroke about its pivot.
            return new(Turning(Children(arrow, "SwingHead"), device.Shackle!.Transform.Position), device.Shackle.OnCCW is not null ? "clockwise" : "none");
        },
        [23] = g => MagnifiedCode(g, Device<DialHorisontal>(g).Answers),
        [24] = g => MagnifiedCode(g, Device<DialVertical>(g).Answers),
        [25] = OneDieOnABoard,
        [26] = OneDieOnABoard,
        [27] = g =>
        {
            Sai2 device = Device<Sai2>(g);
            SwipeAndClick2 die0 = device.Dices[0]!, die1 = device.Dices[1]!;
            Quaternion[] poses = QuarterTurnPoses(die0);
            (Quaternion A, Quaternion B)[] solving = poses.SelectMany(a => poses.Select(b => (a, b)))
                .Where(p => device.IsGoal(device.Correct_adress[0], device.Correct_adress[1], p.a, p.b)).ToArray();
            string Seen(int i) => $"{Cell(CellOf(Object(g, "GoalFrame" + i).Transform.LocalPosition, 3))} {Picture(Object(g, "WantedFace" + i))} / {Picture(Object(g, "WallFace" + i))}";
            string[] accepted = solving.Select(p =>
            {
                string a = PictureOf(die0, p.A), b = PictureOf(die1, p.B);
                return $"{Cell(device.Correct_adress[0])} {a} / {a}; {Cell(device.Correct_adress[1])} {b} / {b}";
            }).Distinct().ToArray();
            return new($"{Seen(0)}; {Seen(1)}", accepted);
        },
        [28] = g =>
        {
            ClockPuzzle device = Device<ClockPuzzle>(g);
            // The short painted hand is the hour's; each hand stands a whole number of twelfths from 12.
            string[] hands = Children(Object(g, "ClueClock"), "Pointer").OrderBy(static p => p.Transform.Find("Blade")!.LocalScale.Y)
                .Select(p => ((int)MathF.Round(p.Transform.LocalEulerAngles.Z / FollowRotator.StepAngle) % 12).ToString()).ToArray();
            return new(Join(hands), Join(device.Answers));
        },
        [29] = g =>
        {
            PlacedPiecePuzzle device = Device<PlacedPiecePuzzle>(g);
            Vector2[] places = device.Pieces[0].Places;
            string[] placeOf = device.Pieces.Select(p =>
            {
                string form = Form(p.GameObject);
                GameObject place = Enumerable.Range(0, places.Length).Select(k => Object(g, "Place" + k)).Single(o => Form(o) == form);
                Vector3 at = place.Transform.LocalPosition;
                return Array.FindIndex(places, q => Vector2.Distance(q, new Vector2(at.X, at.Z)) < 1e-3f).ToString();
            }).ToArray();
            return new(Join(placeOf), Join(device.Answers));
        },
        [30] = g =>
        {
            Rotators device = Device<Rotators>(g);
            string[] turns = Enumerable.Range(0, device.Disks.Length)
                .Select(i => ((int)MathF.Round(Object(g, "Picture" + i).Transform.Find("Turned")!.LocalEulerAngles.Z / FollowRotator2.StepAngle) % 8).ToString()).ToArray();
            return new(Join(turns), Join(device.Answers));
        },
        [31] = g => new(Join(Enumerable.Range(0, Device<Numbers>(g).Corrects.Length).Select(i => Count(Object(g, "Picture" + i), "Apple"))), Join(Device<Numbers>(g).Corrects)),
        [32] = g => new(Join(Enumerable.Range(0, Device<Numbers>(g).Corrects.Length).Select(i => Count(Object(g, "Die" + i), "Pip"))), Join(Device<Numbers>(g).Corrects)),
        [33] = g =>
        {
            PressInOrder device = Device<PressInOrder>(g);
            // A note names a key by the shape the key carries.
            Shape[] keys = device.Btns.Select((b, i) => ShapeOf(b.Transform.Find($"{b.GameObject.Name}Face/Mark{i}")!.GameObject)).ToArray();
            GameObject notes = Object(g, "Notes");
            string[] order = Children(notes, "Note").Where(static n => !n.Name.EndsWith("Frame", StringComparison.Ordinal))
                .Select(n => Array.IndexOf(keys, ShapeOf(n.Transform.Children.Single(c => c.GameObject.Name.StartsWith("NoteMark", StringComparison.Ordinal)).GameObject)).ToString()).ToArray();
            return new(Join(order), Join(device.Corrects));
        },
        [34] = g =>
        {
            PressInOrder2 device = Device<PressInOrder2>(g);
            string Keys(IEnumerable<bool> down) => string.Concat(down.Select(static d => d ? 'x' : 'o'));
            string[] panels = Enumerable.Range(0, device.Combinations.Length).Select(k =>
            {
                GameObject panel = Object(g, "Step" + k);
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
        Assert.True(Rows.ContainsKey(level), $"Level {level} has no clue reading.");
        Reading reading = Rows[level](game);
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
        foreach (string name in answer.ClueObjects)
            Assert.True(game.Engine.Objects.Count(o => o.Name == name) == 1, $"Level {level}: the clue object '{name}' is not one object of the scene.");
        Assert.All(answer.FindClues(game.Engine), o => Assert.True(o.ActiveInHierarchy || o.Name == "ArrowSet", $"Level {level}: '{o.Name}' is hidden."));
    }

    [Fact]
    public void A_scene_that_asks_for_another_levels_answer_fails_to_build()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(1);
        game.Engine.Scenes.Register(SceneCatalog.LevelSceneName(3), engine => LevelKit.Build(engine, LevelPalette.Meadow).Answer<Level002Answer>());
        var e = Assert.Throws<InvalidOperationException>(() => game.Engine.Scenes.LoadScene(SceneCatalog.LevelSceneName(3)));
        Assert.Contains("level 2's answer", e.Message);
    }

    private static T Device<T>(HeadlessGame game) where T : class => (T)game.Require<PuzzleLevel>().Puzzle;

    // The mark a statue turns to the player at a position (a quarter turn to its left each), or none.
    private static string StatueFacing(GameObject statue, int position)
    {
        Transform figure = statue.Transform.Find("Figure")!;
        Quaternion pose = MathX.Euler(StepController.Turns(4, Vector3.UnitY, 90f)[position]);
        foreach (Transform side in figure.Children)
        {
            foreach (Transform mark in side.Children.Where(static c => Enum.GetNames<DeviceShapes.Glyph>().Contains(c.GameObject.Name)))
            {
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
        Vector3 half = t.TransformDirection(Vector3.UnitX) * (t.LocalScale.X - t.LocalScale.Y) / 2f;
        Vector3 a = t.Position + half, b = t.Position - half;
        return Vector3.Distance(a, from) > Vector3.Distance(b, from) ? a : b;
    }

    // The segments of a seven-segment digit that the wire runs along, read in the frame its strokes span.
    private static int[] WireSegments(GameObject sky)
    {
        (Vector2 A, Vector2 B)[] strokes = Children(sky, "Wire").Select(w =>
        {
            Transform t = w.Transform;
            Vector3 half = Vector3.Transform(Vector3.UnitX, t.LocalRotation) * (t.LocalScale.X - t.LocalScale.Y) / 2f;
            return (new Vector2(t.LocalPosition.X + half.X, t.LocalPosition.Y + half.Y), new Vector2(t.LocalPosition.X - half.X, t.LocalPosition.Y - half.Y));
        }).ToArray();
        float left = strokes.Min(s => MathF.Min(s.A.X, s.B.X)), right = strokes.Max(s => MathF.Max(s.A.X, s.B.X));
        float top = strokes.Max(s => MathF.Max(s.A.Y, s.B.Y)), bottom = strokes.Min(s => MathF.Min(s.A.Y, s.B.Y));
        float middle = (top + bottom) / 2f;
        (Vector2, Vector2)[] segments =
        [
            (new(left, top), new(left, middle)), (new(left, top), new(right, top)), (new(right, top), new(right, middle)),
            (new(left, middle), new(right, middle)), (new(left, middle), new(left, bottom)), (new(right, middle), new(right, bottom)),
            (new(left, bottom), new(right, bottom)),
        ];
        bool OnStroke(Vector2 p) => strokes.Any(s => MathF.Abs(Vector2.Distance(s.A, p) + Vector2.Distance(p, s.B) - Vector2.Distance(s.A, s.B)) < 1e-3f);
        return Enumerable.Range(0, 7).Where(i => OnStroke(segments[i].Item1) && OnStroke(segments[i].Item2)).ToArray();
    }

    private static Reading MagnifiedCode(HeadlessGame g, int[] answers)
    {
        GameObject magnified = Object(g, "Lupe").Transform.Find("Magnified")!.GameObject;
        return new($"{Digits(Object(g, "TinyNote"))} / {Digits(magnified)}", $"{Join(answers)} / {Join(answers)}");
    }

    // Levels 15 to 17: the card's face against the faces of every pose that solves the die.
    private static Reading TurningDie(HeadlessGame g)
    {
        RotateDice device = Device<RotateDice>(g);
        string[] accepted = QuarterTurnPoses(device.Dice!).Where(r => Enumerable.Range(1, 6).Any(n => device.IsSolved(r, n)))
            .Select(r => PictureOf(device.Dice!, r)).Distinct().ToArray();
        GameObject clue = Object(g, "WantedFace");
        // A card of the face, or a small die standing as the big one must.
        string shown = clue.Transform.Find("Pip0") is not null ? Picture(clue) : ModelFace(clue);
        return new(shown, accepted);
    }

    // Levels 25 and 26: the framed cell and its face picture against the goal cell and the faces of every pose that solves there.
    private static Reading OneDieOnABoard(HeadlessGame g)
    {
        SaiBase device = Device<SaiBase>(g);
        int size = (int)device.Last + 1;
        string clue = $"{Cell(CellOf(Object(g, "GoalFrame").Transform.LocalPosition, size))} {Picture(Object(g, "WantedFace"))}";
        string[] accepted = QuarterTurnPoses(device.Dice!).Where(r => device.IsGoal(device.Correct_adress, r))
            .Select(r => $"{Cell(device.Correct_adress)} {PictureOf(device.Dice!, r)}").Distinct().ToArray();
        return new(clue, accepted);
    }
}
