/*
 * Checks the settings by two routes: FromConfiguration on in-memory values, and Load on a folder
 * holding appsettings.json, where environment variables prefixed ESCAPEGATES_ win over the file.
 * The in-memory tests start from Valid and change one key, so a failure points at that key. A bad
 * value or an unreadable file has to end in a GameSettingsException whose message names the key or
 * the file.
 */
using Microsoft.Extensions.Configuration;
using EscapeGates.Game;
using EscapeGates.Testing;

namespace EscapeGates.Host.Tests;

public class DesktopSettingsTests
{
    /// <summary>
    /// Gives a new dictionary on each call, so a test may change its copy freely. AdsFailLoads and
    /// RenderScale are left out, which must yield false and null.
    /// </summary>
    private static Dictionary<string, string?> Valid() => new()
    {
        ["SaveKey"] = "0123456789abcdef",
        ["SaveIv"] = "fedcba9876543210",
        ["BannerId"] = "ca-app-pub-1234567890123456/1234567890",
        ["DeveloperPageUrl"] = "https://store.example.test/dev?id=1",
        ["PrivacyPolicyUrl"] = "https://maker.example.test/privacy",
        ["ShareUrl"] = "https://share.example.test/?u=x",
        ["YoutubeUrl"] = "https://video.example.test/c",
        ["InstagramUrl"] = "https://photos.example.test/m",
        ["XUrl"] = "https://x.example.test/m",
    };

    private static DesktopSettings From(Dictionary<string, string?> values) =>
        DesktopSettings.FromConfiguration(new ConfigurationBuilder().AddInMemoryCollection(values).Build());

    [Fact]
    public void Valid_settings_are_taken_as_they_are()
    {
        DesktopSettings settings = From(Valid());
        Assert.Equal("0123456789abcdef", settings.Game.SaveKey);
        Assert.Equal("https://share.example.test/?u=x", settings.Game.ShareUrl);
        Assert.False(settings.AdsFailLoads);
        Assert.Null(settings.RenderScale);
    }

    /// <summary>
    /// A null result stands for "auto", the same as when the key is absent.
    /// </summary>
    [Theory]
    [InlineData("auto", null)]
    [InlineData("1", 1f)]
    [InlineData("0.75", 0.75f)]
    public void The_render_scale_is_auto_or_a_number(string text, float? expected)
    {
        Dictionary<string, string?> values = Valid();
        values["RenderScale"] = text;
        Assert.Equal(expected, From(values).RenderScale);
    }

    /// <summary>
    /// The key and IV cases circle a length of 16: "0123456789abcdefg" has 17 characters, and
    /// "0123456789abcdé" has 15 but takes 16 bytes in UTF-8, so counting bytes alone would let it
    /// through. The link cases show that http and file addresses are refused where https is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("SaveKey", "short")]
    [InlineData("SaveKey", "0123456789abcdefg")]
    [InlineData("SaveIv", null)]
    [InlineData("SaveIv", "0123456789abcdé")]
    [InlineData("BannerId", "ca-app-pub-123/1234567890")]
    [InlineData("BannerId", null)]
    [InlineData("ShareUrl", "http://share.example.test/")]
    [InlineData("XUrl", "file:///etc/passwd")]
    [InlineData("AdsFailLoads", "sometimes")]
    [InlineData("RenderScale", "4")]
    [InlineData("RenderScale", "sharp")]
    public void A_bad_value_stops_the_start(string key, string? value)
    {
        Dictionary<string, string?> values = Valid();
        values[key] = value;
        GameSettingsException e = Assert.Throws<GameSettingsException>(() => From(values));
        Assert.Contains(key, e.Message);
    }

    [Fact]
    public void The_shipped_file_is_valid_and_an_environment_variable_overrides_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "eg-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The file the program ships beside it.
            File.Copy(RepositoryFiles.PathOf("src/EscapeGates.Desktop/appsettings.json"), Path.Combine(dir, "appsettings.json"));
            // Read before the variable is set, so this false comes from the file and the true
            // below from the environment.
            Assert.False(DesktopSettings.Load(dir).AdsFailLoads);
            Environment.SetEnvironmentVariable("ESCAPEGATES_AdsFailLoads", "true");
            Assert.True(DesktopSettings.Load(dir).AdsFailLoads);
        }
        finally
        {
            // Environment variables belong to the whole process, so it is removed (null deletes
            // it) even after a failure; otherwise later tests would load true.
            Environment.SetEnvironmentVariable("ESCAPEGATES_AdsFailLoads", null);
            Directory.Delete(dir, recursive: true);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Each action receives the settings path; "missing" leaves it empty. The pipe needs no system
    /// check here because the test returns early outside Linux.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles() => new()
    {
        { "missing", static _ => { } },
        { "not JSON", static path => File.WriteAllText(path, "SaveKey = 0123456789abcdef") },
        { "a folder", static path => Directory.CreateDirectory(path) },
        { "a named pipe", static path => Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8))) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public async Task A_settings_file_that_cannot_be_read_stops_the_start_with_its_name_at_once(string what, Action<string> make)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var root = new TempTree();
        make(Path.Combine(root.Path, DesktopSettings.FileName));

        // Reading a pipe that nobody writes to could block, so the load runs as a task and races a
        // 20 second delay.
        Task<GameSettingsException> load = Task.Run(() => Assert.Throws<GameSettingsException>(() => DesktopSettings.Load(root.Path)));

        Task first = await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(first == load, $"{what}: the settings read waited");
        // Awaiting the finished task yields the exception, or rethrows the failed assertion if
        // Load threw nothing or something else. All four cases share this beginning of the
        // message.
        Assert.StartsWith("appsettings.json could not be read: ", (await load).Message);
    }
}
