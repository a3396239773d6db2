using System.Collections;
using System.Numerics;
using System.Reflection;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// A device as it stood at one moment: every part's pose and whether it is shown, the state each animation
/// controller was in, texts and paint, and the values its components hold (the device's own state, its
/// controls', its cues'). Taken while the device is at rest, it can be put back exactly. References between
/// parts are wiring and stay as they are; values, and arrays and lists of values, are copied.
/// </summary>
internal sealed class DeviceState
{
    private const float PositionTolerance = 1e-5f;
    private const float TurnTolerance = 1e-6f;
    // What a player sees as a move under the finger: a few millimetres on the device, or two degrees of turn
    // (the dot of two rotations is the cosine of half the angle between them).
    private const float VisibleShift = 0.004f;
    private static readonly float VisibleTurnDot = MathF.Cos(1f * MathX.Deg2Rad);

    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    private readonly DeviceScope _scope;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;
    private readonly bool[] _actives;
    private readonly object?[][] _values;
    private readonly string[] _controllerStates;
    private readonly float[] _controllerTimes;
    private readonly string[] _texts;
    private readonly Color[] _textColors;
    private readonly Color[] _colors;
    private readonly Color[] _emissions;

    public DeviceState(DeviceScope scope)
    {
        _scope = scope;
        Transform[] transforms = scope.Transforms;
        _positions = transforms.Select(static t => t.LocalPosition).ToArray();
        _rotations = transforms.Select(static t => t.LocalRotation).ToArray();
        _scales = transforms.Select(static t => t.LocalScale).ToArray();
        _actives = transforms.Select(static t => t.GameObject.ActiveSelf).ToArray();
        _values = scope.States.Select(static c => FieldsOf(c.GetType()).Select(f => Copy(f.GetValue(c))).ToArray()).ToArray();
        _controllerStates = scope.Controllers.Select(static a => a.CurrentState).ToArray();
        _controllerTimes = scope.Controllers.Select(static a => a.StateTime).ToArray();
        _texts = scope.Texts.Select(static w => w.Text).ToArray();
        _textColors = scope.Texts.Select(static w => w.Color).ToArray();
        _colors = scope.Renderers.Select(static r => r.Color).ToArray();
        _emissions = scope.Renderers.Select(static r => r.Emission).ToArray();
    }

    /// <summary>
    /// The same device state: the device's own values, and every part where it was, turned (and, with
    /// <paramref name="sizes"/>, sized) as it was, shown or hidden, with the same texts. What follows from these
    /// (paint, a controller's clip) is not compared.
    /// </summary>
    public bool SameAs(DeviceState other, bool sizes = true)
    {
        if (!SamePoses(other._positions, other._rotations, other._actives)) return false;
        for (int i = 0; sizes && i < _scales.Length; i++)
            if (Vector3.DistanceSquared(_scales[i], other._scales[i]) > PositionTolerance * PositionTolerance) return false;
        for (int i = 0; i < _texts.Length; i++)
            if (_texts[i] != other._texts[i]) return false;
        Component[] states = _scope.States;
        for (int i = 0; i < states.Length; i++)
        {
            if (states[i] is not IPuzzleDevice) continue;
            for (int f = 0; f < _values[i].Length; f++)
                if (!Same(_values[i][f], other._values[i][f])) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a part now stands visibly elsewhere, turned visibly otherwise, shown or hidden otherwise, or shows another
    /// text than in this state; a part only swelling under the finger, or following a trembling finger by a hair, has
    /// not moved. Allocates nothing, so it can run every frame.
    /// </summary>
    public bool MovedSince()
    {
        Transform[] transforms = _scope.Transforms;
        for (int i = 0; i < transforms.Length; i++)
        {
            Transform t = transforms[i];
            if (t.GameObject.ActiveSelf != _actives[i]) return true;
            if (Vector3.DistanceSquared(t.LocalPosition, _positions[i]) > VisibleShift * VisibleShift) return true;
            if (MathF.Abs(Quaternion.Dot(t.LocalRotation, _rotations[i])) < VisibleTurnDot) return true;
        }
        WorldText[] texts = _scope.Texts;
        for (int i = 0; i < texts.Length; i++)
            if (!ReferenceEquals(texts[i].Text, _texts[i]) && texts[i].Text != _texts[i]) return true;
        return false;
    }

    /// <summary>
    /// Puts the device back as it was: what is shown first (showing an object again restarts its controllers), then
    /// the values, the poses, the paint and texts, and last each controller in its state as far in as it was, from
    /// the poses just put back.
    /// </summary>
    public void Restore()
    {
        Transform[] transforms = _scope.Transforms;
        for (int i = 0; i < transforms.Length; i++) transforms[i].GameObject.SetActive(_actives[i]);
        Component[] states = _scope.States;
        for (int i = 0; i < states.Length; i++)
        {
            FieldInfo[] fields = FieldsOf(states[i].GetType());
            for (int f = 0; f < fields.Length; f++) Put(states[i], fields[f], _values[i][f]);
        }
        for (int i = 0; i < transforms.Length; i++)
        {
            transforms[i].LocalPosition = _positions[i];
            transforms[i].LocalRotation = _rotations[i];
            transforms[i].LocalScale = _scales[i];
        }
        for (int i = 0; i < _scope.Texts.Length; i++)
        {
            _scope.Texts[i].Text = _texts[i];
            _scope.Texts[i].Color = _textColors[i];
        }
        for (int i = 0; i < _scope.Renderers.Length; i++)
        {
            _scope.Renderers[i].Color = _colors[i];
            _scope.Renderers[i].Emission = _emissions[i];
        }
        for (int i = 0; i < _scope.Controllers.Length; i++) _scope.Controllers[i].Restore(_controllerStates[i], _controllerTimes[i]);
    }

    private bool SamePoses(Vector3[] positions, Quaternion[] rotations, bool[] actives)
    {
        for (int i = 0; i < _positions.Length; i++)
        {
            if (_actives[i] != actives[i]) return false;
            if (Vector3.DistanceSquared(_positions[i], positions[i]) > PositionTolerance * PositionTolerance) return false;
            if (!SameTurn(_rotations[i], rotations[i])) return false;
        }
        return true;
    }

    // A quaternion and its negative are the same turn.
    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - TurnTolerance;

    /// <summary>
    /// The fields of a component that hold what it is now, not what it is wired to: values, and arrays and lists of
    /// values, from its own class up to the game's base classes (not the contract every device shares).
    /// </summary>
    internal static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out FieldInfo[]? known)) return known;
        var fields = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(PuzzleDevice); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool changeable = !f.IsInitOnly || IsArrayOrList(f.FieldType);
                if (changeable && IsCopyable(f.FieldType)) fields.Add(f);
            }
        }
        FieldInfo[] found = fields.ToArray();
        FieldsByType[type] = found;
        return found;
    }

    private static bool IsArrayOrList(Type type) => type.IsArray || IsListOfValues(type);

    private static bool IsListOfValues(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsCopyable(type.GetGenericArguments()[0]) && !type.GetGenericArguments()[0].IsArray;

    private static bool IsCopyable(Type type) =>
        type.IsValueType
        || type == typeof(string)
        || (type.IsArray && type.GetArrayRank() == 1 && IsCopyable(type.GetElementType()!))
        || IsListOfValues(type);

    private static object? Copy(object? value) => value switch
    {
        Array array => CopyArray(array),
        IList list when IsListOfValues(list.GetType()) => Activator.CreateInstance(list.GetType(), list),
        _ => value,
    };

    private static Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (int i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i)), i);
        return copy;
    }

    // Arrays and lists are filled again in place, so whatever holds the same array (a move's locks) sees the values back.
    private static void Put(Component owner, FieldInfo field, object? kept)
    {
        object? now = field.GetValue(owner);
        if (now is Array array && kept is Array old && array.Length == old.Length)
        {
            FillArray(array, old);
            return;
        }
        if (now is IList list && kept is IList oldList && IsListOfValues(list.GetType()))
        {
            list.Clear();
            foreach (object? item in oldList) list.Add(item);
            return;
        }
        field.SetValue(owner, Copy(kept));
    }

    private static void FillArray(Array into, Array from)
    {
        for (int i = 0; i < from.Length; i++)
        {
            if (into.GetValue(i) is Array inner && from.GetValue(i) is Array innerFrom && inner.Length == innerFrom.Length) FillArray(inner, innerFrom);
            else into.SetValue(Copy(from.GetValue(i)), i);
        }
    }

    private static bool Same(object? a, object? b)
    {
        if (a is Array x && b is Array y)
        {
            if (x.Length != y.Length) return false;
            for (int i = 0; i < x.Length; i++)
                if (!Same(x.GetValue(i), y.GetValue(i))) return false;
            return true;
        }
        if (a is IList l && b is IList m && IsListOfValues(l.GetType()))
        {
            if (l.Count != m.Count) return false;
            for (int i = 0; i < l.Count; i++)
                if (!Equals(l[i], m[i])) return false;
            return true;
        }
        return Equals(a, b);
    }
}
