using System.Text.Json.Nodes;

namespace EscapeGates.Game;

/// <summary>
/// The player's choices that belong to this machine rather than to the save image (the ambience volume; later
/// the window, the keys and the assists), kept by the host under names. A value the host could not read is
/// simply absent, so every reader has its default ready.
/// </summary>
public interface IPreferences
{
    /// <summary>A copy of the value kept under <paramref name="name"/>, or null.</summary>
    JsonNode? Get(string name);

    /// <summary>Keeps <paramref name="value"/> under <paramref name="name"/> (null forgets it); the host writes it out at once.</summary>
    void Set(string name, JsonNode? value);
}
