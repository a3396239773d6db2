/*
 * Opens hints up to the answer tier and checks that its wording suits the input that opened it.
 * The theory presses H with a given key source set and looks for key or button names, while the
 * fact goes through the same tiers by tapping and expects mouse words.
 */
using System.Text.RegularExpressions;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Hints;

/// <summary>The answer hint opened by keys speaks of keys (by the names the player has them under, or a controller's buttons), not of fingers and clicks.</summary>
public class KeyWordHintTests
{
    /// <summary>
    /// The word boundaries make only whole words count: "tap" is caught, "tape" is not. Case is
    /// ignored because a hint may start with such a word.
    /// </summary>
    private static readonly Regex PointerWords = new(@"\b(swipe|swipes|drag|tap|click|finger|circle the crank)\b", RegexOptions.IgnoreCase);

    /// <summary>
    /// Level, key source, and words the answer must contain. The words are matched with their case,
    /// so "Move the lever" has to start with a capital, but they may stand anywhere in the text.
    /// </summary>
    public static TheoryData<int, KeySource, string> Rows => new()
    {
        { 1, KeySource.Keyboard, "Move the lever" },
        { 9, KeySource.Keyboard, "Press Space on the button once" },
        { 10, KeySource.XboxPad, "Press A on each of the five keys" },
        { 18, KeySource.Keyboard, "Press Space on the" },
        { 20, KeySource.Keyboard, "Hold Right on the crank" },
        { 22, KeySource.PlayStationPad, "Hold the stick right on the shackle" },
        { 27, KeySource.Keyboard, "Move the dice" },
        { 29, KeySource.Keyboard, "Move the" },
        { 31, KeySource.NintendoPad, "Press B on the keys" },
        { 34, KeySource.Keyboard, "First press Space on the left key alone, so it stays down" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_answer_hint_opened_by_keys_gives_key_words(int level, KeySource source, string words)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(level);
        using LevelDriver keys = LevelDriver.OverByKeys(game);
        keys.ZoomIn();
        // The source is set before the first H, so that it is in force when the hints are opened.
        game.Engine.Keys.Source = source;
        HintPanel hints = game.Require<HintPanel>();
        // One press of H per tier ends on the answer. Where the answer has two parts this is the
        // first part, so a row's words must come from there.
        for (int i = 0; i < HintPanel.Tiers; i++)
        {
            game.TapKey(Key.H);
            game.Step(2);
        }
        string text = hints.Body.Text.Replace('\n', ' ');
        Assert.Contains(words, text);
        Assert.DoesNotMatch(PointerWords, text);
    }

    /// <summary>
    /// The counterpart of the level 9 row above: the same answer reads "Press Space on the button
    /// once" by keyboard and "Click the button once" by mouse.
    /// </summary>
    [Fact]
    public void The_same_hint_opened_by_the_mouse_speaks_of_the_mouse()
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(9);
        PuzzleView.ZoomIn(game);
        HintPanel hints = game.Require<HintPanel>();
        for (int i = 0; i < HintPanel.Tiers; i++)
        {
            // HintMoreBtn belongs to the card, so the first tap has to be on HintBtn, which opens
            // it.
            game.Tap(game.RequireObject(i == 0 ? "HintBtn" : "HintMoreBtn"));
            game.Step(2);
        }
        Assert.StartsWith("Click the button once", hints.Body.Text.Replace('\n', ' '));
    }
}
