using System.Text.Json.Nodes;

namespace EscapeGates.Game;

/// <summary>Preferences kept for the run only: for hosts with nowhere to keep them, and for tests.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly JsonObject _values = new();

    public JsonNode? Get(string name) => _values[name]?.DeepClone();

    public void Set(string name, JsonNode? value)
    {
        if (value is null) _values.Remove(name);
        else _values[name] = value.DeepClone();
    }
}
