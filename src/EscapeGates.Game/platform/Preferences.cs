using System.Text.Json.Nodes;

namespace EscapeGates.Game;

/// <summary>Typed reading and writing of the platform's <see cref="IPreferences"/>; a value of the wrong kind or out of range reads as the default.</summary>
public static class Preferences
{
    /// <summary>The whole number kept under <paramref name="name"/> when it lies in <paramref name="min"/>..<paramref name="max"/>, else <paramref name="fallback"/>.</summary>
    public static int GetInt(this IPreferences preferences, string name, int fallback, int min, int max)
    {
        if (preferences.Get(name) is JsonValue value && value.TryGetValue(out int number) && number >= min && number <= max) return number;
        return fallback;
    }

    public static void SetInt(this IPreferences preferences, string name, int value) => preferences.Set(name, JsonValue.Create(value));

    /// <summary>The switch kept under <paramref name="name"/> when it is true or false, else <paramref name="fallback"/>.</summary>
    public static bool GetBool(this IPreferences preferences, string name, bool fallback) =>
        preferences.Get(name) is JsonValue value && value.TryGetValue(out bool on) ? on : fallback;

    public static void SetBool(this IPreferences preferences, string name, bool value) => preferences.Set(name, JsonValue.Create(value));
}
