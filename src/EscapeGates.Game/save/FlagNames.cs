namespace EscapeGates.Game;

/// <summary>Turns the text form of a flag into its enumeration member: the exact, case-sensitive member name only.</summary>
internal static class FlagNames
{
    public static T Parse<T>(string type) where T : struct, Enum
    {
        // Enum.Parse alone would also take numbers and comma lists.
        if (type is null || !Enum.IsDefined(typeof(T), type))
            throw new ArgumentException($"'{type}' is not a member of {typeof(T).DeclaringType?.Name}.{typeof(T).Name}.", nameof(type));
        return Enum.Parse<T>(type);
    }
}
