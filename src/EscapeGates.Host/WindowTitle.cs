using System.Globalization;

namespace EscapeGates.Host;

/// <summary>The window's title: "EscapeGates", and "EscapeGates — Level N" while level N's scene is loaded.</summary>
public static class WindowTitle
{
    public const string Game = "EscapeGates";

    private const string LevelScenePrefix = "Scenes/Level";

    public static string For(string sceneName)
    {
        if (sceneName.StartsWith(LevelScenePrefix, StringComparison.Ordinal)
            && int.TryParse(sceneName.AsSpan(LevelScenePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            return $"{Game} — Level {level}";
        return Game;
    }
}
