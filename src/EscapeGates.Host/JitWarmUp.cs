using System.Reflection;
using System.Runtime.CompilerServices;

namespace EscapeGates.Host;

/// <summary>
/// Compiles the methods of the given assemblies on a thread of its own while the window opens and the game
/// is built, so that the first frame does not wait for the JIT compiler. A method it has not reached by
/// then, or cannot compile ahead, is compiled when first called, as always. The downloads are compiled ahead
/// (ReadyToRun) and skip it; it serves <c>dotnet run</c>.
/// </summary>
public static class JitWarmUp
{
    /// <summary>The switch a build compiled ahead (ReadyToRun) sets in its runtime configuration.</summary>
    public const string CompiledAheadSwitch = "EscapeGates.CompiledAhead";

    /// <summary>Whether this program's code was compiled ahead for its platform, so there is nothing to warm up.</summary>
    public static bool CompiledAhead => AppContext.TryGetSwitch(CompiledAheadSwitch, out bool ahead) && ahead;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "JIT warm-up" }.Start();

    private static void Compile(Assembly[] assemblies)
    {
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                // Open generic code has no code of its own until it is used with real types.
                if (type.ContainsGenericParameters || type.IsInterface) continue;
                foreach (MethodBase method in type.GetMethods(Declared))
                    if (HasBody(method)) Compile(method);
                foreach (MethodBase constructor in type.GetConstructors(Declared))
                    Compile(constructor);
            }
        }
    }

    private static bool HasBody(MethodBase method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0;

    private static void Compile(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or InvalidProgramException)
        {
            // Some methods (those called only from native code, say) cannot be compiled ahead; they are compiled when called.
        }
    }
}
