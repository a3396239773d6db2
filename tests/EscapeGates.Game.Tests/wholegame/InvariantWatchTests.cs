/*
 * Breaks one rule at a time in a running game and expects InvariantWatch to throw. The watch is
 * first called on the unbroken game, so a later exception comes from the change made in between.
 */
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>The random-input checks bite: each broken invariant, made by hand, is reported.</summary>
public class InvariantWatchTests
{
    /// <summary>
    /// A row holds a label for the failure text, the change to make, and a piece of the message
    /// that must name it.
    /// </summary>
    public static TheoryData<string, Action<HeadlessGame>, string> Breakages() => new()
    {
        { "a stuck lock", static g => g.Require<LevelPattern>().Gate_Click_Lock = true, "Gate_Click_Lock is still set" },
        { "an unsaved change", static g => DataManager.dinstance!.OnlyByteSet(100, 7), "byte 100" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_invariant_is_reported(string what, Action<HeadlessGame> breakIt, string message)
    {
        using HeadlessGame game = HeadlessGame.StartAtLevel(13);
        game.StepSeconds(2);
        var watch = new InvariantWatch(game);
        // Must pass without throwing, or the test would not show that the change is what gets
        // reported.
        watch.AfterGesture();

        breakIt(game);

        var e = Assert.Throws<InvalidOperationException>(watch.AfterGesture);
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), what + ": " + e.Message);
    }

    [Fact]
    public void A_solved_device_going_back_is_reported()
    {
        using LevelDriver driver = LevelDriver.Start(13);
        HeadlessGame game = driver.Game;
        driver.ZoomIn();
        var watch = new InvariantWatch(game);
        AnswerPlay.Solve(driver);
        watch.AfterEvent();
        // The watch can only report a device it has already recorded as solved.
        Assert.Equal(1, watch.SolvedCount);

        NineSquare device = game.Require<NineSquare>();
        // Set by reflection on the base type that declares the property.
        typeof(PuzzleDevice).GetProperty(nameof(PuzzleDevice.IsFinish))!.SetValue(device, false);

        Assert.Throws<InvalidOperationException>(watch.AfterEvent);
    }
}
