/*
 * Writes hand-built save images, starts the game on them, plays through taps and canvas calls, and
 * then checks the saved bytes, LevelProgress and the marks in the level list. Image builds the
 * starting and expected saves, and LevelByte finds a level's flags in them. WithoutFlags clears
 * both flags from a save, so that the remaining bytes can be compared whole while the flags are
 * asserted on their own. The game writes its save while frames are stepped, so the tests step it
 * before reading the bytes.
 */
using EscapeGates.Engine;
using EscapeGates.Game.Tests.LevelFlow;
using EscapeGates.Game.Tests.WholeGame;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.Progress;

/// <summary>
/// The solved and hinted flags of each level (bits 0 and 1 of its byte in the Level table): when they are
/// written, what the level list shows of them, and that saves of this build and of builds without them
/// read each other.
/// </summary>
public class LevelProgressTests
{
    private const int SolvedBit = 1;
    private const int HintedBit = 2;

    /// <summary>
    /// Levels count from 1, so level 1 is byte 8 and level 2 is byte 9.
    /// </summary>
    private static int LevelByte(int level) => 7 + level;

    // The image as a build without the flags writes it: the flags' two bits of every level cleared.
    private static byte[] WithoutFlags(byte[] image)
    {
        // Works on a copy, because callers go on comparing the array they passed in.
        byte[] old = (byte[])image.Clone();
        // Only the two low bits go: 0b1111_0111 becomes 0b1111_0100. The complement of 3 is a
        // negative int constant, which converts to a byte only inside unchecked.
        for (int level = 1; level <= Master.FINAL_LEVEL; level++) old[LevelByte(level)] &= unchecked((byte)~(SolvedBit | HintedBit));
        return old;
    }

    /// <summary>
    /// The level in now counts from zero, so 1 stands for level 2, while opened is the number of
    /// the highest level cleared. The change runs last and can therefore overwrite either byte.
    /// </summary>
    private static byte[] Image(int now, int opened, Action<byte[]>? change = null)
    {
        var image = new byte[DataManager.LENGTH];
        image[FlowGame.NowLevelAdress] = (byte)now;
        image[FlowGame.OpenedLevelAdress] = (byte)opened;
        change?.Invoke(image);
        return image;
    }

    [Fact]
    public void A_first_clear_with_a_hint_writes_both_flags_and_leaves_every_other_byte_as_a_build_without_them_writes_it()
    {
        // Bits 2..7 of the level's byte and the bytes of levels past the last belong to nobody here: they stay.
        byte[] start = Image(1, 1, i =>
        {
            i[LevelByte(2)] = 0b1111_0100;
            i[LevelByte(Master.FINAL_LEVEL + 1)] = 0xA5;
        });
        using LevelDriver driver = LevelDriver.Start(2, setup: g => g.WriteSaveImage(start));
        driver.ZoomIn();
        driver.Game.Tap(driver.Game.RequireObject("HintBtn"));
        // The hint is saved at once, before the level is solved: 0b1111_0100 gains bit 1 only.
        Assert.Equal(0b1111_0110, driver.Game.SavedImage![LevelByte(2)]);

        AnswerPlay.Solve(driver);
        driver.Game.StepSeconds(0.5);
        byte[] cleared = driver.Game.SavedImage!;
        Assert.Equal(0b1111_0111, cleared[LevelByte(2)]);
        // The clear itself records no progress in the specified bytes: the next button does.
        Assert.Equal(WithoutFlags(start), WithoutFlags(cleared));

        driver.TakeNextButton();
        driver.Game.StepSeconds(1);
        byte[] after = driver.Game.SavedImage!;
        // Taking the next button moves both progress bytes from 1 to 2, and the foreign bits set
        // at the start must still be there.
        Assert.Equal(Image(2, 2, i =>
        {
            i[LevelByte(2)] = 0b1111_0100;
            i[LevelByte(Master.FINAL_LEVEL + 1)] = 0xA5;
        }), WithoutFlags(after));
        Assert.Equal(0b1111_0111, after[LevelByte(2)]);
    }

    /// <summary>
    /// Both saves stand on level 5 with 9 levels opened. The next button moves the current level to
    /// 5 and leaves opened at 9, whatever the flags say. Only the solved count differs: 9 from the
    /// opened byte alone, or the full number of levels when each one carries the flag.
    /// </summary>
    [Fact]
    public void A_save_with_the_flags_plays_on_as_one_without_them_and_a_save_without_them_counts_the_opened_levels_solved()
    {
        byte[] old = Image(4, 9);
        byte[] flagged = Image(4, 9, i =>
        {
            for (int level = 1; level <= Master.FINAL_LEVEL; level++) i[LevelByte(level)] |= SolvedBit | HintedBit;
        });
        var results = new List<(string Scene, byte[] Saved, int Solved)>();
        foreach (byte[] image in new[] { old, flagged })
        {
            using var f = new FlowGame(4, 9, g => g.WriteSaveImage(image));
            f.PastFadeIn();
            f.Canvas.NBtn_Click();
            f.Game.StepUntil(() => f.Loaded.Count > 0);
            f.Game.StepSeconds(0.5);
            // SolvedCount takes no game argument, so it is read here, while this pass's game is
            // still running.
            results.Add((f.Loaded.Single(), WithoutFlags(f.Saved), LevelProgress.SolvedCount()));
        }
        Assert.Equal(results[0].Scene, results[1].Scene);
        Assert.Equal(results[0].Saved, results[1].Saved);
        Assert.Equal(Image(5, 9), results[0].Saved);
        Assert.Equal(9, results[0].Solved);
        Assert.Equal(Master.FINAL_LEVEL, results[1].Solved);
    }

    /// <summary>
    /// A level is ticked if it is within the opened count or has the solved flag. In "flags",
    /// opened 2 gives levels 1 and 2 and the flag adds 7, so the count is 3; level 9 is hinted but
    /// not ticked. In "all", the last level qualifies both ways and is counted once.
    /// </summary>
    public static TheoryData<string, int, int[], int[], int[], int> ListCases => new()
    {
        // case, opened, levels with the solved flag, levels with the hinted flag → ticked levels, count
        { "fresh", 0, [], [], [], 0 },
        { "old save", 5, [], [], [1, 2, 3, 4, 5], 5 },
        { "flags", 2, [7], [2, 9], [1, 2, 7], 3 },
        { "all", Master.FINAL_LEVEL, [Master.FINAL_LEVEL], [], Enumerable.Range(1, Master.FINAL_LEVEL).ToArray(), Master.FINAL_LEVEL },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void The_level_list_ticks_the_solved_levels_marks_the_hinted_ones_and_counts_them(string name, int opened, int[] solved, int[] hinted, int[] ticked, int count)
    {
        byte[] image = Image(0, opened, i =>
        {
            foreach (int level in solved) i[LevelByte(level)] |= SolvedBit;
            foreach (int level in hinted) i[LevelByte(level)] |= HintedBit;
        });
        using var f = new FlowGame(0, opened, g => g.WriteSaveImage(image));
        f.PastFadeIn();
        f.Game.Tap(f.Named("LevelsBtn"));
        f.Game.StepSeconds(0.3);
        LevelListProgress list = f.Game.Require<LevelListProgress>();
        for (int level = 1; level <= Master.FINAL_LEVEL; level++)
        {
            // The marks are indexed from 0, and they are active in the hierarchy only if their
            // parents are too, so the list has to be open by now.
            Assert.True(ticked.Contains(level) == list.SolvedMarks[level - 1].ActiveInHierarchy, $"{name}: level {level}'s tick");
            Assert.True(hinted.Contains(level) == list.HintMarks[level - 1].ActiveInHierarchy, $"{name}: level {level}'s hint mark");
        }
        Assert.Equal($"{count} of {Master.FINAL_LEVEL} solved", list.Count.Text);
    }

    /// <summary>
    /// The next button is never taken here, so level 3's tick must come from the clear itself and
    /// not from the opened byte.
    /// </summary>
    [Fact]
    public void The_list_shows_a_hint_taken_and_a_clear_made_since_the_scene_began()
    {
        using LevelDriver driver = LevelDriver.Start(3);
        driver.ZoomIn();
        driver.Canvas.NextHint();
        AnswerPlay.Solve(driver);
        driver.Game.StepSeconds(7);
        driver.Game.Tap(driver.Game.RequireObject("LevelsBtn"));
        driver.Game.StepSeconds(0.3);
        LevelListProgress list = driver.Game.Require<LevelListProgress>();
        Assert.True(list.SolvedMarks[2].ActiveInHierarchy);
        Assert.True(list.HintMarks[2].ActiveInHierarchy);
        Assert.Equal($"3 of {Master.FINAL_LEVEL} solved", list.Count.Text);
    }

    /// <summary>
    /// Level 5 counts as solved once opened reaches 5, so 4 still lets a hint mark it and 10 does
    /// not.
    /// </summary>
    public static TheoryData<string, int, bool> HintCases => new()
    {
        // case, opened level before this one's scene (level 5) → the hinted flag set and saved
        { "first try", 4, true },
        { "replay of a solved level", 10, false },
    };

    [Theory]
    [MemberData(nameof(HintCases))]
    public void A_hint_marks_and_saves_a_level_only_before_it_is_first_solved(string name, int opened, bool marked)
    {
        using LevelDriver driver = LevelDriver.Start(5, setup: g => g.WriteSaveImage(Image(4, opened)));
        driver.ZoomIn();
        // Taken after zooming in, so that only what the hint writes can make a difference.
        byte[] before = driver.Game.SavedBytes!;
        driver.Canvas.NextHint();
        driver.Game.Step();
        Assert.True(marked == LevelProgress.IsHinted(5), name);
        Assert.Equal(marked ? HintedBit : 0, driver.Game.SavedImage![LevelByte(5)]);
        // For a replayed level the whole save must stay identical, not just the level's byte.
        if (!marked) Assert.Equal(before, driver.Game.SavedBytes);
    }

    [Fact]
    public void Without_the_level_table_nothing_is_marked_and_the_level_plays()
    {
        // Replaces the first scene with one that builds as usual and then destroys its "Level"
        // object. The registration happens in the setup callback, so it is in place before the
        // game runs that scene.
        using var game = new HeadlessGame(g => g.Engine.Scenes.Register("Scenes/Initial", engine =>
        {
            new InitialScene().Build(engine);
            engine.Destroy(engine.Find("Level")!);
        }));
        game.StepUntilScene("Scenes/Level001");
        using LevelDriver driver = LevelDriver.Over(game);
        driver.ZoomIn();
        Assert.True(driver.Canvas.NextHint());
        AnswerPlay.Solve(driver);
        driver.TakeNextButton();
        // Opened progress is still saved, while the flag byte of level 1 stays zero despite the
        // hint and the clear.
        Assert.Equal(1, game.SavedImage![FlowGame.OpenedLevelAdress]);
        Assert.Equal(0, game.SavedImage![LevelByte(1)]);
    }
}
