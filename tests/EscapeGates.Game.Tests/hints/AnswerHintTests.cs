/*
 * Checks answer hints by bringing two sources into strings of one form and comparing them: the
 * hint's text, parsed with regular expressions, and the answer held by the device in the scene.
 * ByKind holds a reading for each device class, and ReadingOf finds it by walking up the base
 * classes. Where the hint is a list of moves, the reading plays them on the driver and compares
 * the outcome, so it changes the level's state. Places named in words become indices into the
 * device's arrays through At and Segment, which look at positions in the scene. A second test
 * scrambles the searched boards and follows the hint from there.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using EscapeGates.Engine;
using EscapeGates.Testing;
using static EscapeGates.Game.Tests.LevelClues.ClueReading;

namespace EscapeGates.Game.Tests.Hints;

/// <summary>
/// Every level's third hint says what the device in its scene wants: the hint is read as a player reads it
/// (ways, places, counts, digits, names), the device's wanted answer from the device itself, where it sits
/// in the scene. On the boards and dice the moves the hint gives are played, and they solve it.
/// </summary>
public class AnswerHintTests
{
    /// <summary>
    /// The two strings are compared exactly, so a reading must write both in the same order, words
    /// and separators.
    /// </summary>
    private readonly record struct Reading(string Said, string Wanted);

    /// <summary>The readings by device kind: what the hint says, and what the device wants.</summary>
    private static readonly Dictionary<Type, Func<LevelDriver, string, Reading>> ByKind = new()
    {
        [typeof(LeverLevel)] = (d, t) => new(One(t, @"Swipe the lever (\w+)\."), SwipeWay(d.Game.Require<LeverLevel>().Lever)),
        [typeof(Lever3)] = (d, t) =>
        {
            // The text is lower-cased so that a lever named at the start of a sentence matches
            // too. Sorting by At puts the ways in the order of the Levers array, whichever lever
            // the hint names first.
            Lever3 levers = d.Device<Lever3>();
            return new(Join(Pairs(t.ToLowerInvariant(), @"(left|middle|right) lever (up|down)").OrderBy(p => At(p.A, levers.Levers)).Select(static p => p.B)),
                Join(levers.Answers.Select(static up => up ? "up" : "down")));
        },
        [typeof(Plate1)] = (d, t) =>
        {
            // An answer of true means the back. The reading checks two things: the side the hint's
            // opening words imply, and the name of the face that side shows.
            Plate1 plate = d.Device<Plate1>();
            return new($"{(t.StartsWith("Flip the plate once", StringComparison.Ordinal) ? "back" : "front")} {One(t, @"(\w+) faces you")}",
                $"{(plate.Answer == true ? "back" : "front")} {PlateFace(plate.PlateAnim!.GameObject, plate.Answer!.Value).ToLowerInvariant()}");
        },
        [typeof(Plate4)] = (d, t) =>
        {
            Plate4 plates = d.Device<Plate4>();
            // Every plate, or the plates named by where they lie, flipped to show their back.
            int[] flipped = t.StartsWith("Flip every plate once", StringComparison.Ordinal)
                ? Enumerable.Range(0, plates.Plates.Length).ToArray()
                : Items(One(t, @"Flip the (.+) plates once")).Select(place => At(place, plates.Plates)).Order().ToArray();
            // The indices rise here as they do in the sorted list above, so the order in which the
            // hint names the plates doesn't matter.
            int[] wanted = Enumerable.Range(0, plates.Answers.Length).Where(i => plates.Answers[i]).ToArray();
            return new($"{Join(flipped)} show the {One(t, @"show the (\w+)[.;]")}", $"{Join(wanted)} show the {PlateFace(plates.PlateAnims[0].GameObject, true).ToLowerInvariant()}");
        },
        [typeof(Cube1)] = (d, t) =>
        {
            Cube1 cube = d.Device<Cube1>();
            // Turns are counted upwards in a cycle of four, so once down is the same as three
            // times up and reads as 3.
            int said = One(t, @"Swipe the cube ([^,]+),") switch { "up once (or down three times)" => 1, "twice" => 2, "down once (or up three times)" => 3, _ => 0 };
            return new($"{said} {One(t, @"the (\w+) faces you")}", $"{cube.Answer} {CubeFace(cube.CubeAnim!.GameObject, cube.Answer!.Value).ToLowerInvariant()}");
        },
        [typeof(Cube4)] = (d, t) =>
        {
            Cube4 cubes = d.Device<Cube4>();
            // Each cube gives its face and its number of turns, with one turn back written as 3.
            // Sorting by At brings the cubes into the order of the Cubes array.
            string said = Join(Triples(t, @"the (\w+) cube to the (\w+) \((one turn|two turns|one turn back|as it starts)\)").OrderBy(p => At(p.A, cubes.Cubes))
                .Select(static p => $"{p.B} {p.C switch { "one turn" => 1, "two turns" => 2, "one turn back" => 3, _ => 0 }}"));
            return new(said, Join(Enumerable.Range(0, 4).Select(i => $"{CubeFace(cubes.CubeAnims[i].GameObject, cubes.Answers[i]).ToLowerInvariant()} {cubes.Answers[i]}")));
        },
        [typeof(Statue2)] = (d, t) =>
        {
            Statue2 statues = d.Device<Statue2>();
            // Both statues turned one way, or each by where it stands; a turn to the left counts up.
            int Turn(string turn) => turn switch
            {
                _ when turn.StartsWith("a quarter to its left", StringComparison.Ordinal) => 1,
                _ when turn.StartsWith("half way round", StringComparison.Ordinal) => 2,
                _ when turn.StartsWith("a quarter to its right", StringComparison.Ordinal) => 3,
                _ when turn.StartsWith("back to face you", StringComparison.Ordinal) => 0,
                _ => -1,
            };
            // For two separate phrases the pattern stops before "and turn the" without consuming
            // it, so the next match can start there. The pairs are then put in the order of the
            // Statues array.
            string said = t.StartsWith("Turn both statues ", StringComparison.Ordinal)
                ? Join(Enumerable.Repeat(Turn(t["Turn both statues ".Length..]), statues.Statues.Length))
                : Join(Pairs(t.ToLowerInvariant(), @"turn the (left|right) statue (.+?)(?=,? and turn the|\.$)").OrderBy(p => At(p.A, statues.Statues)).Select(p => Turn(p.B)));
            return new(said, Join(statues.Answers));
        },
        [typeof(Button9)] = (d, t) =>
        {
            Button9 nine = d.Device<Button9>();
            // The places are left unsorted, so the hint must list the buttons in the very order of
            // Answers.
            return new(Join(Items(One(t, @": (.+)\.")).Select(place => At(place, nine.Btns))), Join(nine.Answers));
        },
        [typeof(ButtonLever)] = (d, t) => new($"button, lever {One(t, @"swipe the lever (\w+)")}", $"button, lever {SwipeWay(d.Device<ButtonLever>().Lever!)}"),
        [typeof(SameTimeButtons)] = (d, t) => new(One(t, @"(\w+) keys"), HintWords.Number(d.Device<SameTimeButtons>().Btns.Length)),
        [typeof(SlideBars)] = (d, t) =>
        {
            SlideBars bars = d.Device<SlideBars>();
            // A stop q lies −q slots along the track: slots to the right are a negative stop.
            int Stop(string move)
            {
                if (move == "stays in the middle") return 0;
                // For example, "two slots right" gives n = 2 from the word's index in NumberWords,
                // and the result is −2; "one slot left" gives 1.
                Match m = Regex.Match(move, @"^(\w+) slots? (left|right)$");
                int n = Array.IndexOf(NumberWords, m.Groups[1].Value);
                return m.Groups[2].Value == "right" ? -n : n;
            }
            // An "and" ends a phrase only when another slider's name follows it, and the sort puts
            // the stops in the order of the Bars array.
            return new(Join(Pairs(t.ToLowerInvariant(), @"(top|middle|bottom|left|right) slider ([a-z ]+?)(?:,| and (?=\w+ slider)|\.)").OrderBy(p => At(p.A, bars.Bars)).Select(p => Stop(p.B))),
                Join(bars.Answers));
        },
        [typeof(DialVertical)] = (d, t) =>
        {
            DialVertical dials = d.Device<DialVertical>();
            // With a magnifier the hint gives the note's digits; else each wheel's digit by its fruit.
            if (dials.Lupe is not null) return new(Digits(t), Join(dials.Answers));
            GameObject marks = d.Game.RequireObject("WheelMarks");
            // Each dial takes the name of the mark nearest to it in X, followed by its digit. Both
            // lists are sorted as text, so the hint may name the fruits in any order.
            string[] wanted = dials.Dials.Select((dial, i) =>
                $"{marks.Transform.Children.MinBy(m => MathF.Abs(m.Position.X - dial.Transform.Position.X))!.GameObject.Name.ToLowerInvariant()} {dials.Answers[i]}").Order().ToArray();
            return new(Join(Pairs(t, @"the (\w+) (\d)").Select(static p => $"{p.A} {p.B}").Order()), Join(wanted));
        },
        [typeof(SameTimeSegments)] = (d, t) =>
        {
            SameTimeSegments device = d.Device<SameTimeSegments>();
            // The named segments become sorted indices, to be compared with the indices whose
            // answer is true.
            string said = Join(Items(One(t, @"(?:Hold down|Click) the (.+) segments")).Select(name => Segment(name, device.Segments)).Order());
            return new(said, Join(Enumerable.Range(0, device.Answers.Length).Where(i => device.Answers[i])));
        },
        [typeof(EnergySlider)] = (d, t) => new($"{One(t, @"to the (\w+) end")}, hold", $"{(EnergySlider.LeverEnd > 0f ? "right" : "left")}, hold"),
        [typeof(EnergyHandle)] = (d, t) => new(One(t, @"(clockwise|anticlockwise)"), d.Device<EnergyHandle>().Handle!.OnCW is not null ? "clockwise" : "none"),
        [typeof(DialCover)] = (d, t) =>
        {
            DialCover device = d.Device<DialCover>();
            // The shutter's way and the digits are joined in one string, so a hint wrong in either
            // part fails.
            return new($"{One(t, @"shutter (\w+)")} {Digits(t)}", $"{SwipeWay(device.Cover!)} {Join(device.Answers)}");
        },
        [typeof(PictureLock)] = (d, t) => new(One(t, @"(clockwise|anticlockwise)"), d.Device<PictureLock>().Shackle!.OnCCW is not null ? "clockwise" : "none"),
        [typeof(DialHorisontal)] = (d, t) => new(Digits(t), Join(d.Device<DialHorisontal>().Answers)),
        [typeof(NineSquare)] = PlayTheMoves,
        [typeof(NineSquare3)] = PlayTheMoves,
        [typeof(RotateDice)] = PlayTheMoves,
        [typeof(SaiBase)] = PlayTheMoves,
        [typeof(Sai2)] = PlayTheMoves,
        [typeof(ClockPuzzle)] = (d, t) =>
        {
            Match m = Regex.Match(t, @"short hand to (\d+) and the long hand to (\d+)");
            // A hand at the numeral n stands (12 − n) twelfths counter-clockwise from 12.
            int Steps(Group numeral) => (12 - int.Parse(numeral.Value)) % 12;
            // The remainder brings numeral 12 to 0 steps: a short hand at 3 and a long hand at 12
            // read as "9 0".
            return new($"{Steps(m.Groups[1])} {Steps(m.Groups[2])}", Join(d.Device<ClockPuzzle>().Answers));
        },
        [typeof(PlacedPiecePuzzle)] = (d, t) =>
        {
            PlacedPiecePuzzle device = d.Device<PlacedPiecePuzzle>();
            // The first piece's list of places serves for all the pieces, so the indices in
            // Answers are taken to refer to it.
            Vector2[] places = device.Pieces[0].Places;
            Vector3[] placePoints = places.Select(static p => new Vector3(p.X, p.Y, 0f)).ToArray();
            string[] forms = device.Pieces.Select(p => Form(p.GameObject)).ToArray();
            // Indexed by piece, with the place as value. The hint names a piece by its shape, so
            // the position of that shape in forms tells which entry to fill.
            var placeOf = new int[forms.Length];
            foreach ((string piece, string place) in Pairs(t, @"the \w+ (square|disc|cross) onto the ([a-z ]+?) place"))
                placeOf[Array.IndexOf(forms, piece switch { "square" => "Square", "disc" => "Disc", _ => "Bar+Post" })] = At(place, placePoints);
            return new(Join(placeOf), Join(device.Answers));
        },
        [typeof(Rotators)] = (d, t) =>
        {
            Rotators device = d.Device<Rotators>();
            // The order is the meaning: each entry lies an eighth of a turn counter-clockwise from
            // the one before, so the index is the number of steps from up, and "down-left" is 3.
            string[] pointing = ["up", "up-left", "left", "down-left", "down", "down-right", "right", "up-right"];
            return new(Join(Pairs(t, @"the (\w+) arrow points ([a-z-]+)").OrderBy(p => At(p.A, device.Disks)).Select(p => Array.IndexOf(pointing, p.B))),
                Join(device.Answers));
        },
        [typeof(Numbers)] = (d, t) => new(Digits(t), Join(d.Device<Numbers>().Corrects)),
        [typeof(PressInOrder)] = (d, t) =>
        {
            PressInOrder device = d.Device<PressInOrder>();
            // The shape is taken from the mark drawn on the button's face, found by the button's
            // own name and its index, so the hint is held to what the player sees.
            Shape[] keys = device.Btns.Select((b, i) => ShapeOf(b.Transform.Find($"{b.GameObject.Name}Face/Mark{i}")!.GameObject)).ToArray();
            // A triangle is drawn as a cone seen from the side, a square as a flat box; the ring is neither.
            int Key(string mark) => mark switch
            {
                "triangle" => Array.IndexOf(keys, Shape.Cone),
                "square" => Array.IndexOf(keys, Shape.Box),
                _ => Array.FindIndex(keys, static s => s is not Shape.Cone and not Shape.Box),
            };
            // The marks stay in the hint's order, because the order of pressing is the answer.
            return new(Join(Items(One(t, @"Press: (.+)\.")).Select(Key)), Join(device.Corrects));
        },
        [typeof(PressInOrder2)] = (d, t) =>
        {
            PressInOrder2 device = d.Device<PressInOrder2>();
            // Writes one step as a letter for each key, x for down and o for up: keys 0 and 2 of
            // four give "xoxo".
            string Keys(IEnumerable<bool> down) => string.Concat(down.Select(static k => k ? 'x' : 'o'));
            // Splits the steps at ", then " first, and only then each step into its keys, since
            // Items would also cut at that comma.
            string[] said = One(t, @": (.+)\.").Split(", then ").Select(step =>
            {
                int[] down = Items(step).Select(place => At(place, device.Btns)).ToArray();
                return Keys(Enumerable.Range(0, device.Btns.Length).Select(i => down.Contains(i)));
            }).ToArray();
            return new(Join(said), Join(device.Combinations.Select(Keys)));
        },
    };

    /// <summary>
    /// A word's index is its number, so "no" must stay at 0 and the others in counting order.
    /// </summary>
    private static readonly string[] NumberWords = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>
    /// Every level from 1 up to and including the final one, once in each mode.
    /// </summary>
    public static TheoryData<int, TouchMode> Levels()
    {
        var data = new TheoryData<int, TouchMode>();
        foreach (TouchMode mode in new[] { TouchMode.Mouse, TouchMode.Touch })
            for (int level = 1; level <= Master.FINAL_LEVEL; level++) data.Add(level, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_answer_hint_says_what_the_device_wants(int level, TouchMode mode)
    {
        using LevelDriver driver = LevelDriver.Start(level, mode);
        driver.ZoomIn();
        Type kind = AnswerPlay.KindOf(driver);
        // A device kind without a reading fails the test with a message, so a new kind can't slip
        // through unchecked.
        Func<LevelDriver, string, Reading> read = ReadingOf(kind) ?? throw new Xunit.Sdk.XunitException($"Level {level}: no reading of the answer hint of a {kind.Name}.");
        string text = LevelAnswers.For(level).AnswerHint(driver.Game.Engine).Whole;
        // For the kinds solved by moves this call plays the level, so the text has to be fetched
        // before it.
        Reading reading = read(driver, text);
        Assert.True(reading.Said == reading.Wanted, $"Level {level}: the hint \"{text}\" says \"{reading.Said}\", but the device wants \"{reading.Wanted}\".");
    }

    /// <summary>
    /// The kinds whose hint is a list of moves, and which can therefore be followed from a changed
    /// board.
    /// </summary>
    public static TheoryData<int> SearchedLevels => LevelsOfKind.Of(typeof(SlidingBlocks), typeof(RotateDice), typeof(SaiBase), typeof(Sai2));

    // The reading of a device kind, or of the device class it derives from.
    private static Func<LevelDriver, string, Reading>? ReadingOf(Type kind)
    {
        // The nearest class wins: an entry for the device's own class is found before one for its
        // base. Null is returned once the chain of base classes ends.
        for (Type? t = kind; t is not null; t = t.BaseType)
            if (ByKind.TryGetValue(t, out Func<LevelDriver, string, Reading>? read)) return read;
        return null;
    }

    [Theory]
    [MemberData(nameof(SearchedLevels))]
    public void From_wherever_the_board_stands_the_first_move_then_the_rest_solve_it(int level)
    {
        using LevelDriver driver = LevelDriver.Start(level);
        driver.ZoomIn();
        LevelAnswer answer = LevelAnswers.For(level);
        // Away from the start first, so the hint must read the board as it stands.
        Play(driver, $"Scramble: {FirstPart(driver)} left, {FirstPart(driver)} up.");
        // Up to two first moves, each read anew from the board as the last one left it, then the rest.
        for (int step = 0; step < 2 && !driver.IsSolved; step++)
        {
            // Fetched again in each round, because the move just played has changed the board and
            // with it the moves that remain.
            HintAnswer hint = answer.AnswerHint(driver.Game.Engine);
            // Without a first move to offer, the loop ends and the whole hint is played below.
            if (hint.First is not string first) break;
            // The short hint must name the same move that opens the whole one, or a player who
            // goes on from one to the other would be led astray.
            Assert.Equal(Items(One(hint.Whole, @": (.+)\."))[0], One(first, @"first: (.+)\."));
            Play(driver, first.Replace(", first:", ":"));
        }
        // The scramble or the first moves may already have solved the level, in which case there
        // is nothing left to play.
        if (!driver.IsSolved) Play(driver, answer.AnswerHint(driver.Game.Engine).Whole);
        // Leaves up to two seconds for the last move to end; a board that isn't solved by then
        // fails the test.
        driver.Game.StepUntil(() => driver.IsSolved, maxSeconds: 2);
    }

    // The rows of the searched levels: the moves the hint gives, played on the device, solve it.
    private static Reading PlayTheMoves(LevelDriver driver, string text)
    {
        Play(driver, text);
        // The device may finish only when the last move has ended, so the solved state is read
        // after half a second.
        driver.Game.StepSeconds(0.5);
        return new(driver.IsSolved ? "solved" : "not solved", "solved");
    }

    // A part a move can name on the level's board: "" for the only one, else the first's name.
    private static string FirstPart(LevelDriver driver) => driver.Puzzle.Puzzle switch
    {
        NineSquare3 blocks => BlockSymbolOf(blocks.Pieces[0]!.GameObject).ToLowerInvariant(),
        Sai2 => "pink",
        _ => "",
    };

    // Plays the moves after the colon: "[part] way" swipes and "press the button n times".
    private static void Play(LevelDriver driver, string text)
    {
        // The pattern runs to the last full stop, and Items cuts the list into moves: "pink left,
        // blue up" gives two.
        foreach (string move in Items(One(text, @": (.+)\.")))
        {
            if (move.StartsWith("press the button", StringComparison.Ordinal))
            {
                RotateDice die = driver.Device<RotateDice>();
                // "three times" is read by its first word, whose index in NumberWords is 3.
                int times = One(move, @"press the button (.+)$") switch { "once" => 1, "twice" => 2, string n => Array.IndexOf(NumberWords, n.Split(' ')[0]) };
                for (int i = 0; i < times; i++)
                {
                    driver.Tap(die.Btn!);
                    // Steps some frames between the taps, so each one is handled as a press of its
                    // own.
                    driver.Game.StepSeconds(0.1);
                }
                continue;
            }
            // The last word gives the way by its first letter and the word before it the part:
            // "pink left" swipes the pink die with L. A lone "left" has no part name. The
            // scramble's " left", with a blank where the name would be, splits into "" and "left"
            // and so means the only part too.
            string[] words = move.Split(' ');
            driver.Swipe(Part(driver, words.Length > 1 ? words[0] : ""), char.ToUpperInvariant(words[^1][0]), SwipeStroke.Board);
        }
    }

    // The control a move names: the block by its symbol, the die by its colour, or the only one.
    private static SwipeAndClick2 Part(LevelDriver driver, string name) => driver.Puzzle.Puzzle switch
    {
        NineSquare block => block.Piece!,
        NineSquare3 blocks => blocks.Pieces.Single(p => BlockSymbolOf(p!.GameObject).Equals(name, StringComparison.OrdinalIgnoreCase))!,
        Sai2 dice => dice.Dices.Single(die => IsPink(die!.GameObject) == (name == "pink"))!,
        SaiBase die => die.Dice!,
        RotateDice turning => turning.Dice!,
        IPuzzleDevice other => throw new InvalidOperationException($"No moves on a {other.GetType().Name}."),
    };

    /// <summary>
    /// Tells the two dice apart by the body's colour: the one with more red than blue is pink. Part
    /// gives the other die for any name but "pink".
    /// </summary>
    private static bool IsPink(GameObject die)
    {
        Color body = die.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Color;
        return body.R > body.B;
    }

    /// <summary>
    /// Returns the first group of the first match. When nothing matches, it returns a note with the
    /// pattern and the text instead of throwing, so the failed comparison shows what couldn't be
    /// read.
    /// </summary>
    private static string One(string text, string pattern)
    {
        Match m = Regex.Match(text, pattern);
        return m.Success ? m.Groups[1].Value : $"(no \"{pattern}\" in \"{text}\")";
    }

    /// <summary>
    /// Yields the matches in the order of the text; callers that need the order of the device's
    /// array sort them by At.
    /// </summary>
    private static (string A, string B)[] Pairs(string text, string pattern) =>
        Regex.Matches(text, pattern).Select(static m => (A: m.Groups[1].Value, B: m.Groups[2].Value)).ToArray();

    private static (string A, string B, string C)[] Triples(string text, string pattern) =>
        Regex.Matches(text, pattern).Select(static m => (A: m.Groups[1].Value, B: m.Groups[2].Value, C: m.Groups[3].Value)).ToArray();

    // "a, b and c" → a, b, c.
    private static string[] Items(string list) => Regex.Split(list, @", | and ");

    /// <summary>
    /// Takes each digit singly from the whole text, so "407" gives 4, 0 and 7, and a digit anywhere
    /// else in the hint would count as part of the answer.
    /// </summary>
    private static string Digits(string text) => Join(Regex.Matches(text, @"\d").Select(static m => m.Value));

    /// <summary>The part a hint names by where it lies ("left", "middle", "top right", "centre", "second"), by the parts' places on the screen.</summary>
    private static int At(string place, IReadOnlyList<Component> parts) => At(place, parts.Select(static p => p.Transform.Position).ToArray());

    /// <summary>
    /// Turns the words for a place into an index into points, using X and Y only. Ordinals count
    /// from the left, so "second" is the point with the second smallest X.
    /// </summary>
    private static int At(string place, IReadOnlyList<Vector3> points)
    {
        string[] ordinals = ["first", "second", "third", "fourth", "fifth"];
        int[] byX = Enumerable.Range(0, points.Count).OrderBy(i => points[i].X).ToArray();
        if (Array.IndexOf(ordinals, place) is int rank and >= 0) return byX[rank];
        // "centre" is the middle row and middle column of a grid, so it goes on as a place of two
        // words.
        string[] words = place == "centre" ? ["middle", "middle"] : place.Split(' ');
        float[] xs = points.Select(static p => p.X).ToArray(), ys = points.Select(static p => p.Y).ToArray();
        // Two words name the row, then the column; one names either, and "middle" the middle of the way the parts spread.
        string? row = null, column = null;
        // "top right" becomes row "top" and column "right". A direction left null puts no
        // condition on the points.
        if (words.Length == 2) (row, column) = (words[0], words[1]);
        else if (words[0] is "top" or "bottom" || (words[0] == "middle" && ys.Max() - ys.Min() > xs.Max() - xs.Min())) row = words[0];
        else column = words[0];
        // Single demands exactly one fitting point, so a hint that is unclear or names no part
        // throws: "left" alone on a full grid would fit a whole column.
        return Enumerable.Range(0, points.Count).Single(i => Fits(row, ys, points[i].Y, "bottom", "top") && Fits(column, xs, points[i].X, "left", "right"));
    }

    /// <summary>
    /// Tests one direction. Low and high mean within 0.001 of the smallest or largest value, and
    /// middle means neither: among −0.5, 0 and 0.5 only 0 is the middle. If all the values are
    /// equal, each is both low and high, and none is the middle.
    /// </summary>
    private static bool Fits(string? word, float[] all, float value, string low, string high)
    {
        float min = all.Min(), max = all.Max();
        bool isLow = value < min + 1e-3f, isHigh = value > max - 1e-3f;
        return word switch
        {
            null => true,
            "middle" => !isLow && !isHigh,
            _ when word == low => isLow,
            _ when word == high => isHigh,
            _ => false,
        };
    }

    // A digit's segment a hint names, by where it lies among the seven.
    private static int Segment(string name, PerfectBtn[] segments)
    {
        Vector3[] at = segments.Select(static s => s.Transform.Position).ToArray();
        // The mean of the positions serves as the digit's centre, so the names work wherever the
        // digit stands in the scene.
        Vector3 centre = at.Aggregate(Vector3.Zero, static (s, p) => s + p) / at.Length;
        return Enumerable.Range(0, at.Length).Single(i =>
        {
            Vector3 p = at[i] - centre;
            // The upright segments lie more than 0.02 to either side of the centre, and the three
            // level ones lie within it.
            bool side = MathF.Abs(p.X) > 0.02f, low = p.Y < 0f;
            // For "lower right" the segment must stand at a side, not be left of the centre, and
            // lie below it. Top and bottom can be compared exactly, because both sides of the
            // comparison subtract the same centre from the same values.
            return name switch
            {
                "top" => !side && p.Y == at.Max(q => q.Y) - centre.Y,
                "bottom" => !side && p.Y == at.Min(q => q.Y) - centre.Y,
                "middle" => !side && MathF.Abs(p.Y) < 0.02f,
                _ => side && (p.X < 0f) == name.EndsWith("left", StringComparison.Ordinal) && low == name.StartsWith("lower", StringComparison.Ordinal),
            };
        });
    }
}
