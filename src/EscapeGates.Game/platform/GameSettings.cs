using System.Text;
using System.Text.RegularExpressions;

namespace EscapeGates.Game;

/// <summary>
/// The settings of a build: the save file's key and IV, the banner ad unit id and the outside link
/// addresses. The host reads them from its configuration; <see cref="Validate"/> refuses malformed values.
/// </summary>
public sealed partial class GameSettings
{
    public const int CipherTextLength = 16;

    /// <summary>16 printable ASCII characters; their UTF-8 bytes are the AES-128 key of the save file.</summary>
    public required string SaveKey { get; init; }

    /// <summary>16 printable ASCII characters; their UTF-8 bytes are the IV of the save file.</summary>
    public required string SaveIv { get; init; }

    /// <summary>The banner ad unit id: "ca-app-pub-", 16 digits, "/", 10 digits.</summary>
    public required string BannerId { get; init; }

    /// <summary>The maker's developer page in the app store (boot-scene button, the canvas's apps link).</summary>
    public required string DeveloperPageUrl { get; init; }

    public required string PrivacyPolicyUrl { get; init; }

    /// <summary>A social-network share link carrying the game's store page.</summary>
    public required string ShareUrl { get; init; }

    public required string YoutubeUrl { get; init; }

    public required string InstagramUrl { get; init; }

    public required string XUrl { get; init; }

    public byte[] SaveKeyBytes => Encoding.UTF8.GetBytes(SaveKey);

    public byte[] SaveIvBytes => Encoding.UTF8.GetBytes(SaveIv);

    public IEnumerable<string> LinkAddresses => [DeveloperPageUrl, PrivacyPolicyUrl, ShareUrl, YoutubeUrl, InstagramUrl, XUrl];

    /// <summary>Throws <see cref="GameSettingsException"/> naming the first bad setting; the values themselves are never quoted.</summary>
    public void Validate()
    {
        RequireCipherText(nameof(SaveKey), SaveKey);
        RequireCipherText(nameof(SaveIv), SaveIv);
        if (BannerId is null || !BannerIdPattern().IsMatch(BannerId))
            throw new GameSettingsException($"The setting {nameof(BannerId)} must have the form ca-app-pub-<16 digits>/<10 digits>.");
        RequireHttps(nameof(DeveloperPageUrl), DeveloperPageUrl);
        RequireHttps(nameof(PrivacyPolicyUrl), PrivacyPolicyUrl);
        RequireHttps(nameof(ShareUrl), ShareUrl);
        RequireHttps(nameof(YoutubeUrl), YoutubeUrl);
        RequireHttps(nameof(InstagramUrl), InstagramUrl);
        RequireHttps(nameof(XUrl), XUrl);
    }

    private static void RequireCipherText(string name, string? value)
    {
        if (value is null)
            throw new GameSettingsException($"The setting {name} is missing; it must be {CipherTextLength} printable ASCII characters.");
        if (value.Length != CipherTextLength)
            throw new GameSettingsException($"The setting {name} must be {CipherTextLength} printable ASCII characters; it has {value.Length}.");
        foreach (char c in value)
            if (c < ' ' || c > '~')
                throw new GameSettingsException($"The setting {name} must be {CipherTextLength} printable ASCII characters; it contains another character.");
    }

    private static void RequireHttps(string name, string? value)
    {
        if (!LinkAddress.IsAcceptable(value))
            throw new GameSettingsException($"The setting {name} must be an https:// address with a host, without spaces or user information.");
    }

    // \z, not $: "$" would also match before a final line break.
    [GeneratedRegex(@"\Aca-app-pub-[0-9]{16}/[0-9]{10}\z")]
    private static partial Regex BannerIdPattern();
}
