using EscapeGates.Game;
using Microsoft.Extensions.Configuration;

namespace EscapeGates.Host;

/// <summary>
/// The build settings: appsettings.json beside the program, each value overridable by an environment
/// variable with the prefix ESCAPEGATES_ (ESCAPEGATES_SaveKey, ESCAPEGATES_ShareUrl, ...).
/// </summary>
public sealed class DesktopSettings
{
    public const string EnvironmentPrefix = "ESCAPEGATES_";

    public const string FileName = "appsettings.json";

    /// <summary>The shipped file is well under a kilobyte; a larger one than this is no settings file and is not read.</summary>
    public static readonly FileSizeLimit SizeLimit = new("a settings file", 64 * 1024, Exact: false);

    private DesktopSettings(GameSettings game, bool adsFailLoads, float? renderScale)
    {
        Game = game;
        AdsFailLoads = adsFailLoads;
        RenderScale = renderScale;
    }

    public GameSettings Game { get; }

    /// <summary>Makes every house-banner load fail, to show the new request at the next level.</summary>
    public bool AdsFailLoads { get; }

    /// <summary>3D pixels per window pixel, 0.5 to 2; null ("auto") lets the GL renderer choose. --render-scale overrides it.</summary>
    public float? RenderScale { get; }

    /// <summary>Reads and checks the settings; a bad value throws <see cref="GameSettingsException"/> naming it.</summary>
    public static DesktopSettings Load(string directory)
    {
        IConfiguration configuration;
        try
        {
            // Read by the game itself, so a huge file or a pipe there cannot hold the start; a link (a packaged
            // install may keep the file elsewhere) is followed.
            byte[] json = RegularFileReader.ReadAll(Path.Combine(directory, FileName), SizeLimit, followLink: true);
            configuration = new ConfigurationBuilder()
                .AddJsonStream(new MemoryStream(json))
                .AddEnvironmentVariables(EnvironmentPrefix)
                .Build();
        }
        catch (FileTooLargeException e)
        {
            throw new GameSettingsException($"{FileName} is not a settings file: {e.Reason}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException or System.Text.Json.JsonException)
        {
            throw new GameSettingsException($"{FileName} could not be read: {e.Message}");
        }
        return FromConfiguration(configuration);
    }

    public static DesktopSettings FromConfiguration(IConfiguration configuration)
    {
        // Mapped by hand, not bound: the properties are required, so the compiler names a key this forgets, and no
        // reflection runs in the trimmed download. Missing values stay null here; Validate names the first one.
        var game = new GameSettings
        {
            SaveKey = configuration[nameof(GameSettings.SaveKey)]!,
            SaveIv = configuration[nameof(GameSettings.SaveIv)]!,
            BannerId = configuration[nameof(GameSettings.BannerId)]!,
            DeveloperPageUrl = configuration[nameof(GameSettings.DeveloperPageUrl)]!,
            PrivacyPolicyUrl = configuration[nameof(GameSettings.PrivacyPolicyUrl)]!,
            ShareUrl = configuration[nameof(GameSettings.ShareUrl)]!,
            YoutubeUrl = configuration[nameof(GameSettings.YoutubeUrl)]!,
            InstagramUrl = configuration[nameof(GameSettings.InstagramUrl)]!,
            XUrl = configuration[nameof(GameSettings.XUrl)]!,
        };
        game.Validate();
        string failText = configuration[nameof(AdsFailLoads)] ?? "false";
        if (!bool.TryParse(failText, out bool adsFailLoads))
            throw new GameSettingsException($"The setting {nameof(AdsFailLoads)} must be true or false.");
        string scaleText = configuration[nameof(RenderScale)] ?? Host.RenderScale.Auto;
        if (!Host.RenderScale.TryParse(scaleText, out float? renderScale))
            throw new GameSettingsException($"The setting {nameof(RenderScale)} must be auto or a number from {Host.RenderScale.Smallest} to {Host.RenderScale.Largest}.");
        return new DesktopSettings(game, adsFailLoads, renderScale);
    }
}
