/*
 * Dumps the engine's object trees as text that can be compared line by line. Of starts at each
 * parentless object not destroyed, and Write goes depth first, appending to one shared
 * StringBuilder. By reflection it picks the members whose declared type IsSimple accepts, and
 * Value turns each into text. Reading properties runs their getters, so a dump executes component
 * code.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using EscapeGates.Engine;

namespace EscapeGates.SceneDump;

/// <summary>
/// A scene as text, one line per object and one per component, numbers rounded to four places so float noise
/// does not show; the test's temporary data folder is written as TMP, so two runs of the same build match.
/// </summary>
internal static partial class SceneText
{
    public static string Of(GameEngine engine)
    {
        var text = new StringBuilder();
        foreach (GameObject root in engine.Objects.Where(static o => o.Transform.Parent is null && !o.IsDestroyed))
            Write(root, "", text);
        return text.ToString();
    }

    private static void Write(GameObject obj, string parentPath, StringBuilder text)
    {
        string path = parentPath + "/" + obj.Name;
        Transform t = obj.Transform;
        text.Append(CultureInfo.InvariantCulture, $"{path} active={obj.ActiveSelf} pos={Value(t.LocalPosition)} rot={Value(t.LocalRotation)} scale={Value(t.LocalScale)} world={Value(t.Position)}").AppendLine();
        foreach (Component component in obj.Components)
        {
            text.Append("  [").Append(component.GetType().Name).Append(']');
            // Climbs from the concrete type to its bases, because reflection on a derived type
            // does not return private fields of its bases. DeclaredOnly keeps inherited members
            // from repeating at each level.
            for (Type? type = component.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                const BindingFlags Declared = BindingFlags.Instance | BindingFlags.DeclaredOnly;
                // Backing fields are skipped; a public auto-property is written by the property
                // loop below.
                foreach (FieldInfo field in type.GetFields(Declared | BindingFlags.Public | BindingFlags.NonPublic))
                    if (!field.Name.Contains("k__BackingField", StringComparison.Ordinal) && IsSimple(field.FieldType))
                        text.Append(' ').Append(field.Name).Append('=').Append(Value(field.GetValue(component)));
                foreach (PropertyInfo property in type.GetProperties(Declared | BindingFlags.Public))
                    if (property.GetIndexParameters().Length == 0 && property.GetMethod is not null && IsSimple(property.PropertyType))
                        text.Append(' ').Append(property.Name).Append('=').Append(Value(property.GetValue(component)));
            }
            if (component is AnimationController anim) text.Append(" state=").Append(anim.CurrentState);
            text.AppendLine();
        }
        // Inactive children are written too, and in sibling order, so reordering them changes the
        // dump.
        foreach (Transform child in t.Children) Write(child.GameObject, path, text);
    }

    /// <summary>
    /// Judges the declared type, not the value: arrays by their element type and nullables by the
    /// type beneath, so int?[] passes and a List&lt;int&gt; does not.
    /// </summary>
    private static bool IsSimple(Type type)
    {
        if (type.IsArray) return IsSimple(type.GetElementType()!);
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color);
    }

    /// <summary>
    /// Line breaks in strings are escaped to keep a component on one line. A quaternion (0,0,0,-1)
    /// is negated and comes out as (0,0,0,1).
    /// </summary>
    private static string Value(object? value) => value switch
    {
        null => "null",
        float f => Number(f),
        double d => Number((float)d),
        Vector2 v => $"({Number(v.X)},{Number(v.Y)})",
        Vector3 v => $"({Number(v.X)},{Number(v.Y)},{Number(v.Z)})",
        // q and −q are one rotation: written with w ≥ 0.
        Quaternion q => q.W < 0f || (q.W == 0f && q.X < 0f) ? Value(-q) : $"({Number(q.X)},{Number(q.Y)},{Number(q.Z)},{Number(q.W)})",
        string s => "\"" + TempFolder().Replace(s.Replace("\n", "\\n", StringComparison.Ordinal), "TMP") + "\"",
        Array array => "[" + string.Join(",", array.Cast<object?>().Select(Value)) + "]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// Tiny values become plain zero first, else -0.00003 would print as "-0"; 1.50004 prints as
    /// "1.5".
    /// </summary>
    private static string Number(float f) => (MathF.Abs(f) < 5e-5f ? 0f : f).ToString("0.####", CultureInfo.InvariantCulture);

    [GeneratedRegex("escapegates-test-[0-9a-f]+")]
    private static partial Regex TempFolder();
}
