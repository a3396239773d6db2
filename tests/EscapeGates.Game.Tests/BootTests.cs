/*
 * Checks which level the boot scene opens, what it waits for, and what is left of it afterwards.
 * Saved bytes, replaced scene builders or preset flags are put in place in the HeadlessGame
 * callback, before the boot runs, and the game is then stepped until the level appears or a fixed
 * time has passed. The services publish themselves through static fields such as
 * DataManager.dinstance and outlive the scene that built them, while the boot controller is
 * destroyed with its scene.
 */
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class BootTests
{
    // Saved level index and opened index → the level played, the index kept.
    public static TheoryData<int, int, int, int> BootCases => new()
    {
        { 0, 0, 1, 0 },
        { 5, 5, 6, 5 },
        { 2, 9, 3, 2 },
        { Master.FINAL_LEVEL - 1, Master.FINAL_LEVEL - 1, Master.FINAL_LEVEL, Master.FINAL_LEVEL - 1 },
        { Master.FINAL_LEVEL - 1, Master.FINAL_LEVEL, Master.FINAL_LEVEL, Master.FINAL_LEVEL - 1 },
        { Master.FINAL_LEVEL, 0, 1, 0 },
        { 255, 7, 1, 0 },
        // Past the opened levels: the newest opened one, as the other out-of-range values are repaired.
        { 10, 3, 4, 3 },
        { 5, 0, 1, 0 },
        { Master.FINAL_LEVEL - 1, 20, 21, 20 },
    };

    [Theory]
    [MemberData(nameof(BootCases))]
    public void The_boot_opens_the_current_level_and_repairs_an_index_past_the_last_or_past_the_opened(int nowLevel, int openedLevel, int level, int stored)
    {
        // Level numbers start at 1 and saved indexes at 0: index 5 opens level 6. With index 10
        // saved and only 3 opened, the index becomes 3 and level 4 opens.
        string scene = SceneCatalog.LevelSceneName(level);
        using var game = new HeadlessGame(g =>
        {
            var image = new byte[256];
            // Byte 2 holds the current index and byte 3 the opened one; the checks on the saved
            // image below read the same positions.
            image[2] = (byte)nowLevel;
            image[3] = (byte)openedLevel;
            g.WriteSaveImage(image);
        });

        game.StepUntilLevel();

        Assert.Equal(scene, game.SceneName);
        Assert.Equal(stored, Config.dinstance!.GetAsByte(Config.Type.NOW_LEVEL));
        // The repaired index is already in Config; these frames let it reach the save file too.
        game.Step(5);
        Assert.Equal(stored, game.SavedImage![2]);
        Assert.Equal(openedLevel, game.SavedImage[3]);
    }

    [Fact]
    public void The_level_load_waits_for_every_service_and_the_boot_scene_goes_with_it()
    {
        using var game = new HeadlessGame();
        var order = new List<string>();
        void Note(string what, bool flag)
        {
            // Notes a name once, when its flag is first seen set. Flags that turn true in the same
            // frame are listed in the order of the calls below.
            if (flag && !order.Contains(what)) order.Add(what);
        }
        game.StepUntil(() =>
        {
            Note("IsLocalLoaded", DataManager.IsLocalLoaded);
            Note("DataManager", DataManager.IsEnabled);
            Note("AdmobClass", AdmobClass.IsEnabled);
            Note("Dinstances", Dinstances.IsEnabled);
            Note("IsSettingOK", Initial.IsSettingOK);
            Note("level", game.SceneName != "Scenes/Initial");
            return game.SceneName != "Scenes/Initial";
        });

        Assert.Equal(["IsLocalLoaded", "DataManager", "AdmobClass", "Dinstances", "IsSettingOK", "level"], order);
        Assert.True(Initial.instance!.GameObject.IsDestroyed);
        foreach (Component service in new Component[] { DataManager.dinstance!, Config.dinstance!, Level.dinstance!, Overview.dinstance!, RewardFlag.dinstance!, AdmobClass.dinstance!, SE.dinstance!, Dinstances.dinstance! })
            Assert.True(service.IsAlive, service.GetType().Name);
    }

    [Theory]
    [InlineData("Level", true)]
    [InlineData("Overview", false)]
    [InlineData("RewardFlag", false)]
    [InlineData("SE", false)]
    public void The_boot_waits_for_every_service_but_the_level_flags(string leftOut, bool reachesLevel)
    {
        // Replaces the builder of the boot scene under its own name. The full scene is built
        // first, because the service has to exist before it can be found and destroyed.
        using var game = new HeadlessGame(g => g.Engine.Scenes.Register("Scenes/Initial", engine =>
        {
            new InitialScene().Build(engine);
            engine.Destroy(engine.Find(leftOut)!);
        }));

        // Steps a fixed time, because in the rows that never reach a level there is no condition
        // to wait for.
        game.StepSeconds(6);

        Assert.Equal(reachesLevel ? "Scenes/Level001" : "Scenes/Initial", game.SceneName);
        Assert.Equal(reachesLevel, Dinstances.IsEnabled);
    }

    [Fact]
    public void A_boot_controller_that_finds_the_settings_done_loads_nothing()
    {
        // Set before the boot runs, so the controller finds it already true. The services still
        // get ready, but the scene stays.
        using var game = new HeadlessGame(static _ => Initial.IsSettingOK = true);
        game.StepSeconds(5);
        Assert.Equal("Scenes/Initial", game.SceneName);
        Assert.True(Dinstances.IsEnabled);
    }

    [Fact]
    public void Second_copies_of_the_services_remove_themselves_and_a_new_boot_controller_loads_nothing()
    {
        using var game = new HeadlessGame();
        game.StepUntilLevel();
        // Same order as in the comparison below, which goes element by element.
        var first = new Component[] { DataManager.dinstance!, Config.dinstance!, Level.dinstance!, Overview.dinstance!, RewardFlag.dinstance!, AdmobClass.dinstance!, SE.dinstance!, Dinstances.dinstance! };
        // The same builder under a second name creates another copy of each service while the
        // first ones are alive.
        game.Engine.Scenes.Register("Test/BootAgain", new InitialScene().Build);

        game.Engine.Scenes.LoadScene("Test/BootAgain");
        game.StepSeconds(3);

        Assert.Equal("Test/BootAgain", game.SceneName);
        Assert.Equal(first, new Component[] { DataManager.dinstance!, Config.dinstance!, Level.dinstance!, Overview.dinstance!, RewardFlag.dinstance!, AdmobClass.dinstance!, SE.dinstance!, Dinstances.dinstance! });
        Assert.All(first, static c => Assert.True(c.IsAlive));
        // A second ad service that got as far as its own start-up would raise this to 2.
        Assert.Equal(1, game.Ads.InitializeCount);
    }

    [Fact]
    public void A_scene_nobody_built_shows_a_calm_notice_and_logs_one_line()
    {
        using var game = new HeadlessGame();
        game.StepUntilLevel();

        game.Engine.Scenes.LoadScene("Scenes/Level099");
        game.Step(3);

        // One line in all, although several frames have passed since the load.
        Assert.Single(game.DebugLines, static l => l.Contains("'Scenes/Level099' is not available", StringComparison.Ordinal));
        Assert.Contains(game.Engine.FindObjectsOfType<UIText>(), static t => t.Text == "This level is not available yet.");
        Assert.NotNull(game.Engine.MainCamera);
    }

    [Fact]
    public void The_boot_scene_shows_its_title_and_carries_one_of_each_service()
    {
        using var game = new HeadlessGame();
        // No frame has been stepped here: the boot scene stands as soon as the game is
        // constructed.
        Assert.Equal("Scenes/Initial", game.SceneName);
        Assert.NotNull(Initial.instance!.PuuImage);
        Assert.Contains(game.Engine.FindObjectsOfType<UIText>(), static t => t.Text == "Loading…");
        Assert.Single(game.Engine.FindObjectsOfType<DataManager>());
        Assert.Single(game.Engine.FindObjectsOfType<AdmobClass>());
        Assert.Single(game.Engine.FindObjectsOfType<SE>());
        Assert.NotNull(game.Engine.MainCamera);
    }
}
