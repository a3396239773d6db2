/*
 * Checks that the scene catalog, the declared answers and the playable device kinds cover the same
 * run of levels, 1 to Master.FINAL_LEVEL. Most checks work on names and numbers from a bare engine
 * or the catalog itself. The device check starts each level in a driver, and the last test builds
 * scenes to see where a level kit gets its number.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>The game's scenes are the boot and levels 1 to the last, with nothing unreachable beside them.</summary>
public class LevelCatalogTests
{
    private static readonly int[] AllLevels = Enumerable.Range(1, Master.FINAL_LEVEL).ToArray();

    [Fact]
    public void The_registered_level_scenes_are_exactly_one_to_the_last_level_and_each_declares_its_answer()
    {
        GameEngine engine = BareStage.NewEngine();
        SceneCatalog.RegisterAll(engine.Scenes);
        string[] names = engine.Scenes.SceneNames.ToArray();

        // Names without a level number must be the boot scene alone, so a misspelled level name
        // fails here instead of dropping out of the next check.
        Assert.Equal(["Scenes/Initial"], names.Where(n => SceneCatalog.LevelNumberOf(n) is null));
        // Sorting keeps duplicates, so a number registered twice fails just as a missing one does.
        Assert.Equal(AllLevels, names.Select(SceneCatalog.LevelNumberOf).OfType<int>().Order());
        Assert.Equal(AllLevels, LevelAnswers.Levels);
    }

    public static TheoryData<int> Levels => new(AllLevels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_levels_device_is_of_a_kind_there_is_a_way_to_play(int level)
    {
        using LevelDriver driver = LevelDriver.Start(level);
        Type kind = AnswerPlay.KindOf(driver);
        Assert.True(AnswerPlay.Knows(kind), $"Level {level}: no way to play a {kind.Name}.");
    }

    [Theory]
    [InlineData("Scenes/Level001", 1)]
    [InlineData("Scenes/Level027", 27)]
    [InlineData("Scenes/Level120", 120)]
    [InlineData("Scenes/Level000", null)]
    [InlineData("Scenes/Level12", null)]
    [InlineData("Scenes/Level0012", null)]
    [InlineData("Scenes/Level-01", null)]
    [InlineData("Scenes/Initial", null)]
    [InlineData("Test/Level001", null)]
    public void A_scene_name_gives_its_level_number_only_in_the_level_form(string name, int? level)
    {
        Assert.Equal(level, SceneCatalog.LevelNumberOf(name));
        // The round trip: 27 must give back "Scenes/Level027", zero padding included.
        if (level is int n) Assert.Equal(name, SceneCatalog.LevelSceneName(n));
    }

    [Fact]
    public void The_level_kit_takes_its_level_number_from_the_scene_being_built()
    {
        using var game = HeadlessGame.StartAtLevel(7);
        Assert.Equal("Level007", game.Require<LevelPattern>().GameObject.Name);

        // A kit outside a level scene has no level to be: the build fails instead of guessing.
        game.Engine.Scenes.Register("Test/NotALevel", engine => LevelKit.Build(engine, LevelPalette.Meadow));
        var e = Assert.Throws<InvalidOperationException>(() => game.Engine.Scenes.LoadScene("Test/NotALevel"));
        // The error has to name the scene, so that a misplaced kit can be found from the message.
        Assert.Contains("Test/NotALevel", e.Message);
    }
}
