using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

public class SettingsTests
{
    public static TheoryData<string, Func<GameSettings, GameSettings>, string> BadSettings() => new()
    {
        { "short key", static s => With(s, key: "tooShortKey"), "SaveKey" },
        { "long key", static s => With(s, key: "0123456789abcdefX"), "SaveKey" },
        { "non-ASCII key", static s => With(s, key: "0123456789abcdeé"), "SaveKey" },
        { "control character IV", static s => With(s, iv: "0123456789abcde\t"), "SaveIv" },
        { "short IV", static s => With(s, iv: ""), "SaveIv" },
        { "banner id digits", static s => With(s, banner: "ca-app-pub-123456789012345/1234567890"), "BannerId" },
        { "banner id prefix", static s => With(s, banner: "ca-app-pob-1234567890123456/1234567890"), "BannerId" },
        { "plain http link", static s => With(s, policy: "http://maker.example.test/privacy"), "PrivacyPolicyUrl" },
        { "not a link", static s => With(s, policy: "privacy"), "PrivacyPolicyUrl" },
        { "banner id ending in a line break", static s => With(s, banner: s.BannerId + "\n"), "BannerId" },
    };

    public static TheoryData<string, bool> LinkCandidates() => new()
    {
        { "https://maker.example.test/privacy?lang=en#top", true },
        { "https://maker.example.test/ü", true },
        { "HTTPS://maker.example.test/privacy", false },
        { "https://maker.example.test/a b", false },
        { "https://user:secret@maker.example.test/", false },
        { "https://maker.example.test/privacy\n", false },
        { "https://maker.example.test\\evil.example.test", false },
        { "https:///privacy", false },
        { "http://maker.example.test/privacy", false },
        { "https://maker.example.test/\u202Etxt.exe", false },
        { "https://maker.example\u200B.test/privacy", false },
        { "https://maker.example.test/privacy\u00AD", false },
        { "https://maker.example.test/\U000E0041", false },
    };

    [Theory]
    [MemberData(nameof(LinkCandidates))]
    public void One_rule_decides_a_link_at_start_and_at_click(string address, bool acceptable)
    {
        GameSettings settings = With(TestSettings.Create(), policy: address);
        Exception? atStart = Record.Exception(settings.Validate);
        using var game = new HeadlessGame();
        new GamePlatform(settings, game.FatalDialog, game.Ads, game.Consent, game.Review).OpenLink(game.Engine.App, address);

        Assert.Equal(acceptable, LinkAddress.IsAcceptable(address));
        Assert.Equal(acceptable, atStart is null);
        if (atStart is not null)
        {
            Assert.Contains("PrivacyPolicyUrl", atStart.Message);
            Assert.DoesNotContain(address, atStart.Message);
        }
        Assert.Equal(acceptable ? [address] : [], game.Host.OpenedUrls);
    }

    private static GameSettings With(GameSettings s, string? key = null, string? iv = null, string? banner = null, string? policy = null) => new()
    {
        SaveKey = key ?? s.SaveKey,
        SaveIv = iv ?? s.SaveIv,
        BannerId = banner ?? s.BannerId,
        DeveloperPageUrl = s.DeveloperPageUrl,
        PrivacyPolicyUrl = policy ?? s.PrivacyPolicyUrl,
        ShareUrl = s.ShareUrl,
        YoutubeUrl = s.YoutubeUrl,
        InstagramUrl = s.InstagramUrl,
        XUrl = s.XUrl,
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_malformed_setting_stops_the_start_up_with_a_message_naming_it_but_not_its_value(string what, Func<GameSettings, GameSettings> spoil, string setting)
    {
        GameSettings? bad = null;
        var e = Assert.Throws<GameSettingsException>(() => new HeadlessGame(g =>
        {
            bad = spoil(g.Settings);
            g.Settings = bad;
        }).Dispose());
        Assert.Contains(setting, e.Message);
        foreach (string secret in new[] { bad!.SaveKey, bad.SaveIv }.Where(static v => v.Length > 0))
            Assert.DoesNotContain(secret, e.Message);
        Assert.Null(GamePlatform.Current);
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void The_test_settings_are_valid()
    {
        TestSettings.Create().Validate();
    }

    [Theory]
    [InlineData("OpenDeveloperWebSite_Click")]
    [InlineData("OpenPrivacyPolicy_Click")]
    [InlineData("Twitter_Click")]
    public void The_boot_buttons_open_their_addresses_from_the_settings(string button)
    {
        using var game = new HeadlessGame();
        typeof(Initial).GetMethod(button)!.Invoke(Initial.instance, null);
        string expected = button switch
        {
            "OpenDeveloperWebSite_Click" => game.Settings.DeveloperPageUrl,
            "OpenPrivacyPolicy_Click" => game.Settings.PrivacyPolicyUrl,
            _ => game.Settings.ShareUrl,
        };
        Assert.Equal([expected], game.Host.OpenedUrls);
    }

    [Theory]
    [InlineData("https://elsewhere.example.test/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://maker.example.test/privacy")]
    public void Links_outside_the_settings_are_refused(string address)
    {
        using var game = new HeadlessGame();
        game.Platform.OpenLink(game.Engine.App, address);
        Assert.Empty(game.Host.OpenedUrls);
        Assert.Contains(game.DebugLines, static l => l.StartsWith("Link refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_test_button_shows_the_fatal_dialog()
    {
        using var game = new HeadlessGame();
        game.StepUntilServicesReady();
        Initial.instance!.TestBtn2();
        Assert.Equal("Fatal Error", Assert.Single(game.FatalDialog.Shown).Title);
    }
}
