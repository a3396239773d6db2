namespace EscapeGates.Game;

/// <summary>The operations every bit table offers over its own enumeration <typeparamref name="T"/> and its member names.</summary>
public abstract class ByteFlagTable<T> : ByteFlagBase where T : struct, Enum
{
    public bool Get(T type) => Get(Id(type));

    public bool Get(string type) => Get(FlagNames.Parse<T>(type));

    public void Set(T type) => Set(Id(type), true);

    public void Set(T type, bool b) => Set(Id(type), b);

    public void Set(string type, bool b) => Set(FlagNames.Parse<T>(type), b);

    public void SetAndSave(T type) => SetAndSave(Id(type), true);

    public void SetAndSave(T type, bool b) => SetAndSave(Id(type), b);

    public void SetAndSave(string type, bool b) => SetAndSave(FlagNames.Parse<T>(type), b);

    private static int Id(T type) => Convert.ToInt32(type);
}
