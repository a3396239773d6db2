/*
 * Runs the hint card in a headless game and compares it with the texts and clue objects that
 * LevelAnswers holds for the level. The long theory goes through the tiers by tapping, and after
 * each tap it hands the card to the shared layout check, which measures it against the screen, the
 * device's parts and the clue rings. The facts cover closing and reopening, the card's place when
 * the clue lies low, and play beneath an open card. A level has to be zoomed in before its hints
 * will open, so the tests zoom first unless the refusal itself is under test.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Hints;

/// <summary>The hint card of every level, opened through the hint button: where to look with the clue ringed, what it means, then the answer.</summary>
public class HintTests
{
    /// <summary>
    /// Enumerable.Range takes a start and a count, so starting at 1 the last value is FINAL_LEVEL
    /// itself.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, Master.FINAL_LEVEL));

    /// <summary>
    /// The body text carries line breaks where it is wrapped for the card, while the expected hints
    /// are single lines, so breaks become spaces before comparing.
    /// </summary>
    private static string Shown(HintPanel hints) => hints.Body.Text.Replace('\n', ' ');

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hint_button_opens_three_tiers_in_turn_each_fitting_the_card_and_clear_of_the_clue(int level)
    {
        using LevelDriver driver = LevelDriver.Start(level);
        HeadlessGame game = driver.Game;
        HintPanel hints = driver.Canvas.Hints;
        LevelAnswer answer = LevelAnswers.For(level);
        driver.ZoomIn();

        game.Tap(game.RequireObject("HintBtn"));
        Assert.True(hints.IsOpen);
        Assert.StartsWith("HINT 1 OF 3", hints.Heading.Text);
        Assert.Equal(answer.LookHint, Shown(hints));
        AssertRingsAroundTheClue(game, answer);
        AssertFitsClearOfTheClue(game, hints);

        // Both buttons advance the tiers: this step uses the one on the card, the next one HintBtn
        // again, so the two routes must share one count.
        game.Tap(game.RequireObject("HintMoreBtn"));
        Assert.StartsWith("HINT 2 OF 3", hints.Heading.Text);
        Assert.Equal(answer.MeaningHint, Shown(hints));
        AssertFitsClearOfTheClue(game, hints);

        game.Tap(game.RequireObject("HintBtn"));
        HintAnswer solution = answer.AnswerHint(game.Engine);
        Assert.StartsWith("HINT 3 OF 3", hints.Heading.Text);
        // A long answer comes in two parts: First is shown alone, then Whole. When First is null
        // the third tier shows Whole at once.
        Assert.Equal(solution.First ?? solution.Whole, Shown(hints));
        Assert.Equal("●●●", hints.Pips.Text);
        AssertFitsClearOfTheClue(game, hints);
        var texts = new List<string> { answer.LookHint, answer.MeaningHint, solution.Whole };
        if (solution.First is string first)
        {
            Assert.True(game.RequireObject("HintMoreBtn").ActiveInHierarchy, $"Level {level}: the rest of the answer is one tap away.");
            game.Tap(game.RequireObject("HintMoreBtn"));
            Assert.Equal(solution.Whole, Shown(hints));
            AssertFitsClearOfTheClue(game, hints);
            texts.Add(first);
        }
        Assert.False(game.RequireObject("HintMoreBtn").ActiveInHierarchy);
        // No text may repeat another: three texts must differ, or four when the answer has a first
        // part.
        Assert.Equal(texts.Count, texts.Distinct().Count());
        // Each text starts with a capital and ends with a full stop. The dot does not match a line
        // break, so the hint texts must be single lines too.
        Assert.All(texts, t => Assert.Matches(@"^[A-Z].*\.$", t));

        // Past the last tier the button shows the answer again.
        game.Tap(game.RequireObject("HintBtn"));
        Assert.Equal(solution.Whole, Shown(hints));
        Assert.True(LevelProgress.IsHinted(level));
    }

    // Each clue object in view has a ring around it, and only they have one.
    private static void AssertRingsAroundTheClue(HeadlessGame game, LevelAnswer answer)
    {
        Camera camera = game.Engine.MainCamera!;
        // What of each clue is on the screen: a ring stays inside it.
        ScreenRect[] clues = answer.FindClues(game.Engine).Select(c => ClueMarker.Bounds(c, camera)).OfType<ScreenRect>()
            .Select(c => OnTheScreen(c, game.Engine.Screen)).ToArray();
        ScreenRect[] rings = game.Require<ClueMarker>().Rings.Where(static r => r.GameObject.ActiveInHierarchy).Select(static r => r.Rect.ScreenRect).ToArray();
        Assert.NotEmpty(clues);
        Assert.Equal(clues.Length, rings.Length);
        for (int i = 0; i < clues.Length; i++)
        {
            // The rectangles are upright, so holding two opposite corners of the clue means
            // holding all of it.
            Assert.True(rings[i].Contains(new(clues[i].X, clues[i].Y)) && rings[i].Contains(new(clues[i].X + clues[i].Width, clues[i].Y + clues[i].Height)),
                $"Level {answer.LevelNumber}: the ring {rings[i]} does not hold '{answer.ClueObjects[i]}' at {clues[i]}.");
        }
    }

    // The text's lines fit the body, the card stays on the screen clear of the banner and the top buttons, it meets
    // none of the device's parts and none of the clue's objects, and every ring lies inside the view.
    private static void AssertFitsClearOfTheClue(HeadlessGame game, HintPanel hints)
    {
        game.Step();
        int level = hints.Canvas.LevelNumber;
        // Pixels per layout unit, for a layout 1920 units high: a screen 960 pixels high gives
        // 0.5, and the 168 units kept free at the bottom become 84 pixels.
        float unit = game.Engine.Screen.Height / 1920f;
        int lines = hints.Body.Text.Split('\n').Length;
        // A line is taken as 1.2 times the font size. Five lines at size 40 need 5 * 40 * 1.2 =
        // 240 units, and the half unit on the other side absorbs rounding.
        Assert.True(lines * hints.Body.FontSize * 1.2f <= hints.Body.Rect.ScreenRect.Height / unit + 0.5f,
            $"Level {level}: {lines} lines at {hints.Body.FontSize} do not fit: {hints.Body.Text}");
        ScreenRect card = hints.Card.GetComponent<UIRect>()!.ScreenRect;
        // Screen Y grows upwards: the card's lower edge must be above the banner and its upper
        // edge no higher than the lower edge of the hint button.
        Assert.True(card.Y >= 168f * unit && card.Y + card.Height <= game.RequireObject("HintBtn").GetComponent<UIRect>()!.ScreenRect.Y,
            $"Level {level}: the card {card} runs into the banner or the top buttons.");
        Camera camera = game.Engine.MainCamera!;
        foreach ((string name, ScreenRect part) in DeviceOnScreen.Shapes(game, hints.Canvas.History!.Root, camera))
            Assert.False(DeviceOnScreen.Meet(card, part), $"Level {level}, {hints.Heading.Text}: the card {card} covers {name} at {part}.");
        foreach (UIImage ring in game.Require<ClueMarker>().Rings.Where(static r => r.GameObject.ActiveInHierarchy))
        {
            // The rectangle as drawn, its pulse included.
            ScreenRect r = ring.Rect.ScreenRect;
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= game.Engine.Screen.Width && r.Y + r.Height <= game.Engine.Screen.Height,
                $"Level {level}: a ring {r} runs off the screen.");
        }
    }

    /// <summary>
    /// Cuts a rectangle down to its part on the screen. One at X -20 with width 100 becomes X 0
    /// with width 80: its right edge stays at 80, and the width is measured from the new left edge.
    /// It must overlap the screen, or the size comes out zero or negative.
    /// </summary>
    private static ScreenRect OnTheScreen(ScreenRect r, ScreenSize screen)
    {
        float x = MathF.Max(0f, r.X), y = MathF.Max(0f, r.Y);
        return new ScreenRect(x, y, MathF.Min(screen.Width, r.X + r.Width) - x, MathF.Min(screen.Height, r.Y + r.Height) - y);
    }

    [Fact]
    public void The_card_closes_with_its_button_with_back_and_when_the_puzzle_is_solved_and_hints_open_only_in_the_close_up()
    {
        using LevelDriver driver = LevelDriver.Start(2);
        HeadlessGame game = driver.Game;
        HintPanel hints = driver.Canvas.Hints;
        // The fade is waited out first, so that the refusal below comes from not being in the
        // close-up and not from the fade.
        game.StepUntil(() => !driver.Canvas.FadeIn.ActiveSelf);
        Assert.False(PlayerActions.NextHint(game.Engine));
        Assert.Equal(0, hints.Opened);
        driver.ZoomIn();

        Assert.True(PlayerActions.NextHint(game.Engine));
        game.Tap(game.RequireObject("HintCloseBtn"));
        Assert.False(hints.IsOpen);
        Assert.False(game.Require<ClueMarker>().IsShown);
        Assert.True(PlayerActions.NextHint(game.Engine));
        // Closing the card does not reset the count: the reopened card is the second hint, and the
        // one after Back the third.
        Assert.Equal(2, hints.Opened);
        game.Tap(game.RequireObject("BackBtn"));
        Assert.False(hints.IsOpen);

        game.Tap(game.RequireObject("Point_Puzzle"));
        // The camera clip has to finish before the hint button is tapped, since hints open only in
        // the close-up.
        game.StepUntil(() => driver.Canvas.CamAnim.IsClipFinished);
        game.Tap(game.RequireObject("HintBtn"));
        Assert.Equal(3, hints.Opened);
        // The card is still open here, so solving the puzzle is what has to close it. The 0.4
        // seconds give the game time to do so.
        AnswerPlay.Solve(driver);
        game.StepSeconds(0.4);
        Assert.False(hints.IsOpen);
        Assert.False(game.RequireObject("HintBtn").ActiveInHierarchy);
    }

    [Fact]
    public void A_card_opened_on_a_level_whose_clue_lies_low_goes_to_the_top()
    {
        // Level 10's clue is the hand painted round the keys, in the lower half.
        using LevelDriver driver = LevelDriver.Start(10);
        driver.ZoomIn();
        driver.Game.Tap(driver.Game.RequireObject("HintBtn"));
        ScreenRect card = driver.Canvas.Hints.Card.GetComponent<UIRect>()!.ScreenRect;
        // Y is the card's lower edge, so the whole card lies above the middle of the screen.
        Assert.True(card.Y > driver.Game.Engine.Screen.Height / 2f, $"The card {card} is not in the upper half.");
    }

    [Fact]
    public void The_device_can_be_played_while_the_card_is_open()
    {
        using LevelDriver driver = LevelDriver.Start(12);
        driver.ZoomIn();
        driver.Game.Tap(driver.Game.RequireObject("HintBtn"));
        DialVertical dials = driver.Device<DialVertical>();
        driver.Swipes(dials.Dials, "0R 1R 2R");
        // One R swipe on each of the dials 0, 1 and 2 brings all three states to 1. A card that
        // swallowed the swipes would leave them unchanged, and the last line checks that playing
        // does not close it.
        Assert.Equal([1, 1, 1], dials.States);
        Assert.True(driver.Canvas.Hints.IsOpen);
    }
}
