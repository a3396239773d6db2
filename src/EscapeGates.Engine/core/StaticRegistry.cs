using System.Reflection;

namespace EscapeGates.Engine;

/// <summary>
/// Resets the static state of a game assembly when a new game starts, so that every game
/// (and every test) begins from a fresh process state.
/// </summary>
public static class StaticRegistry
{
    public static void ResetAll(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<StaticResetAttribute>() is null) continue;
                if (method.GetParameters().Length != 0)
                    throw new InvalidOperationException($"{type.Name}.{method.Name} is marked [StaticReset] but takes parameters.");
                method.Invoke(null, null);
            }
        }
    }
}
