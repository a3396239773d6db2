using System.Globalization;
using System.Reflection;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Registers every scene builder of the game with the engine's scene manager.</summary>
public static class SceneCatalog
{
    private const string LevelScenePrefix = "Scenes/Level";

    /// <summary>The scene of level number <paramref name="levelNumber"/> (1 to <see cref="Master.FINAL_LEVEL"/>): "Scenes/Level" and the number in three digits.</summary>
    public static string LevelSceneName(int levelNumber) => LevelScenePrefix + levelNumber.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>The level number a scene name stands for ("Scenes/Level007" → 7), or none for any other name.</summary>
    public static int? LevelNumberOf(string sceneName)
    {
        if (sceneName.Length != LevelScenePrefix.Length + 3 || !sceneName.StartsWith(LevelScenePrefix, StringComparison.Ordinal)) return null;
        return int.TryParse(sceneName.AsSpan(LevelScenePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level > 0
            ? level
            : null;
    }

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (Type type in typeof(SceneCatalog).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<GameSceneAttribute>() is not GameSceneAttribute scene) continue;
            if (!typeof(ISceneBuilder).IsAssignableFrom(type) || type.IsAbstract)
                throw new InvalidOperationException($"{type.Name} names scene '{scene.Name}' but is not a concrete scene builder.");
            var builder = (ISceneBuilder)Activator.CreateInstance(type)!;
            if (scenes.HasScene(scene.Name)) throw new InvalidOperationException($"Scene '{scene.Name}' is built by two classes.");
            scenes.Register(scene.Name, builder.Build);
        }
    }
}
