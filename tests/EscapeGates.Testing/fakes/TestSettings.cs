using EscapeGates.Game;

namespace EscapeGates.Testing;

/// <summary>Build settings for tests: a key and IV of their own, a well-formed banner id, https links.</summary>
public static class TestSettings
{
    public const string SaveKey = "EscapeGatesKey16";
    public const string SaveIv = "InitVectorGate16";

    public static GameSettings Create() => new()
    {
        SaveKey = SaveKey,
        SaveIv = SaveIv,
        BannerId = "ca-app-pub-1234567890123456/1234567890",
        DeveloperPageUrl = "https://play.example.test/developer?id=1234567890123456789",
        PrivacyPolicyUrl = "https://maker.example.test/privacy",
        ShareUrl = "https://share.example.test/intent?url=store",
        YoutubeUrl = "https://video.example.test/channel/UC123456789012345678901",
        InstagramUrl = "https://photos.example.test/maker",
        XUrl = "https://x.example.test/maker",
    };
}
