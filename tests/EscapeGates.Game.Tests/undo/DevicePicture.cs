using System.Collections;
using System.Numerics;
using System.Reflection;
using EscapeGates.Engine;

namespace EscapeGates.Game.Tests.Undo;

/// <summary>
/// Everything a device is, read for comparison: every value of the device and of each control on its parts
/// (arrays and lists element by element), and every part's pose, size and whether it is shown, by path.
/// Read on its own, not through the game's undo, so a value the undo forgets shows as a difference.
/// </summary>
public sealed class DevicePicture
{
    private const float Tolerance = 1e-4f;

    private readonly Dictionary<string, object?> _values = new();
    private readonly Dictionary<string, (Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, string Text)> _parts = new();

    public static DevicePicture Of(GameObject root)
    {
        var picture = new DevicePicture();
        picture.Read(root.Transform, root.Name);
        return picture;
    }

    /// <summary>The differences from <paramref name="other"/>, one line each; none when the two are the same.</summary>
    public IReadOnlyList<string> DifferencesFrom(DevicePicture other)
    {
        var lines = new List<string>();
        foreach ((string name, object? value) in _values)
            if (!other._values.TryGetValue(name, out object? theirs) || !Same(value, theirs)) lines.Add($"{name}: {Show(value)} / {Show(theirs)}");
        foreach ((string path, var part) in _parts)
        {
            if (!other._parts.TryGetValue(path, out var theirs)) lines.Add($"{path}: missing");
            else if (Vector3.Distance(part.Position, theirs.Position) > Tolerance) lines.Add($"{path} at {part.Position} / {theirs.Position}");
            else if (MathF.Abs(Quaternion.Dot(part.Rotation, theirs.Rotation)) < 1f - Tolerance) lines.Add($"{path} turned {part.Rotation} / {theirs.Rotation}");
            else if (Vector3.Distance(part.Scale, theirs.Scale) > Tolerance) lines.Add($"{path} sized {part.Scale} / {theirs.Scale}");
            else if (part.Active != theirs.Active) lines.Add($"{path} shown {part.Active} / {theirs.Active}");
            else if (part.Text != theirs.Text) lines.Add($"{path} reads '{part.Text}' / '{theirs.Text}'");
        }
        return lines;
    }

    private void Read(Transform node, string path)
    {
        GameObject obj = node.GameObject;
        // The device's feedback and history sit among its parts on some stands, but are not the device.
        if (obj.GetComponent<OutsideDeviceState>() is not null) return;
        _parts[path] = (node.LocalPosition, node.LocalRotation, node.LocalScale, obj.ActiveSelf, obj.GetComponent<WorldText>()?.Text ?? "");
        foreach (Component c in obj.Components)
            if (c is IPuzzleDevice or StateCheckBase) ReadValues(c, path + "/" + c.GetType().Name);
        for (int i = 0; i < node.ChildCount; i++) Read(node.GetChild(i), path + "/" + i + ":" + node.GetChild(i).GameObject.Name);
    }

    private void ReadValues(Component c, string prefix)
    {
        for (Type? t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? value = f.GetValue(c);
                if (IsValue(value)) _values[prefix + "." + f.Name] = Copy(value);
            }
        }
    }

    private static bool IsValue(object? value) => value switch
    {
        null => false,
        Delegate => false,
        string => true,
        Array a => a.Length == 0 || a.Cast<object?>().All(static e => e is null || IsValue(e)),
        IList l => l.GetType().IsGenericType && l.GetType().GetGenericArguments()[0].IsValueType,
        _ => value.GetType().IsValueType,
    };

    private static object? Copy(object? value) => value switch
    {
        Array a => a.Cast<object?>().Select(Copy).ToArray(),
        IList l => l.Cast<object?>().ToArray(),
        _ => value,
    };

    private static bool Same(object? a, object? b) => (a, b) switch
    {
        (object?[] x, object?[] y) => x.Length == y.Length && x.Zip(y).All(static p => Same(p.First, p.Second)),
        (float x, float y) => MathF.Abs(x - y) <= Tolerance,
        (Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= Tolerance,
        (Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= Tolerance,
        _ => Equals(a, b),
    };

    private static string Show(object? value) => value is object?[] a ? "[" + string.Join(", ", a.Select(Show)) + "]" : value?.ToString() ?? "null";
}
