/*
 * Checks a running game from outside, throwing InvalidOperationException at the first rule it
 * finds broken. AfterEvent is the light check, for use between the events of a gesture: it notes
 * the scene and the solved devices. AfterGesture runs it first, then looks at locks and the save
 * file, but only with no pointer down. What was solved is remembered between calls, so one watch
 * has to stay with its game for the whole run.
 */
using System.Reflection;
using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests.WholeGame;

/// <summary>
/// What random input must never break: a solved device stays solved, no lock of a level script or device stays
/// set once none of its sequences runs and no finger is down, and the save file holds the image the game keeps.
/// </summary>
public sealed class InvariantWatch(HeadlessGame game)
{
    private const int Fingers = 8;
    /// <summary>
    /// Read by reflection because the field is not public; if it is renamed, the first use of this
    /// class fails instead of the lock check passing unseen.
    /// </summary>
    private static readonly FieldInfo RunningField =
        typeof(SequenceRunner).GetField("_running", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The sequence runner keeps no list of running sequences.");

    /// <summary>
    /// Compared by reference, so a device built anew when a level loads again counts as another one
    /// and may start unsolved.
    /// </summary>
    private readonly HashSet<object> _solved = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Lock members by type, filled by LocksOf, so the reflection search runs once for a type.
    /// </summary>
    private readonly Dictionary<Type, MemberInfo[]> _locks = new();

    public int SolvedCount => _solved.Count;

    public SortedSet<string> ScenesSeen { get; } = new(StringComparer.Ordinal);

    public void AfterEvent()
    {
        ScenesSeen.Add(game.SceneName.Replace("Scenes/", "", StringComparison.Ordinal));
        foreach (IPuzzleDevice device in game.Engine.FindObjectsOfType<IPuzzleDevice>()) Check(device, device.IsFinish);
        if (game.Find<LeverLevel>() is LeverLevel lever) Check(lever, lever.IsLeverUp);
    }

    public void AfterGesture()
    {
        AfterEvent();
        // Covers nine ids, from the mouse's up through eight more. A held pointer may rightly keep
        // a lock set, so the check waits for a later gesture.
        if (Enumerable.Range(PointerInput.MouseId, Fingers + 1).Any(game.IsDown)) return;
        var owners = new HashSet<Component>(((IEnumerable<Sequence>)RunningField.GetValue(game.Engine.Sequences)!).Select(static s => s.Owner));
        foreach (Component c in game.Engine.FindObjectsOfType<Component>())
        {
            if (c is not (LevelPattern or IPuzzleDevice) || !c.IsAlive) continue;
            // A sequence may be run by a part below the device, such as a lever, so an owner
            // anywhere under the component excuses its locks.
            if (owners.Any(o => o.IsAlive && IsWithin(o.Transform, c.Transform))) continue;
            foreach (MemberInfo lockMember in LocksOf(c.GetType()))
                if (IsSet(lockMember, c))
                    throw new InvalidOperationException($"{c.GetType().Name}.{lockMember.Name} is still set on '{c.GameObject.Name}' with none of its sequences running.");
        }
        CheckSaveFile();
    }

    private void Check(object device, bool finished)
    {
        if (finished) _solved.Add(device);
        else if (_solved.Contains(device)) throw new InvalidOperationException($"{device.GetType().Name} was solved and is no longer.");
    }

    // Once no save is running or waiting, the file holds the game's image.
    private void CheckSaveFile()
    {
        if (DataManager.dinstance is not DataManager data || data.SaveLocal_Lock || data.SaveLocalCore_Lock) return;
        byte[] saved = game.SavedImage ?? throw new InvalidOperationException("The save file is gone.");
        // The default is -1 because 0 is a real index: a difference in byte 0 must not read as no
        // difference.
        int differs = Enumerable.Range(0, DataManager.LENGTH).FirstOrDefault(i => saved[i] != data.LocalLocalData[i], -1);
        if (differs >= 0)
            throw new InvalidOperationException($"The save file's byte {differs} is {saved[differs]}, the game's image holds {data.LocalLocalData[differs]}.");
    }

    /// <summary>
    /// Walks up the base types one at a time, since reflection on a derived type leaves out the
    /// private fields of its bases; DeclaredOnly keeps inherited members from being listed twice.
    /// </summary>
    private MemberInfo[] LocksOf(Type type)
    {
        if (_locks.TryGetValue(type, out MemberInfo[]? found)) return found;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var members = new List<MemberInfo>();
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            members.AddRange(t.GetFields(all | BindingFlags.DeclaredOnly).Where(static f => IsLockName(f.Name) && f.FieldType == typeof(bool)));
            // An indexer is left out because IsSet reads a property without arguments.
            members.AddRange(t.GetProperties(all | BindingFlags.DeclaredOnly).Where(static p => IsLockName(p.Name) && p.PropertyType == typeof(bool) && p.GetIndexParameters().Length == 0));
        }
        return _locks[type] = members.ToArray();
    }

    /// <summary>
    /// The root counts as within itself, so a sequence owned by the device's own object is found
    /// too.
    /// </summary>
    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    /// <summary>
    /// Takes "Lock" and "Gate_Click_Lock", but not "Locks" or "Unlock".
    /// </summary>
    private static bool IsLockName(string name) => name == "Lock" || name.EndsWith("_Lock", StringComparison.Ordinal);

    private static bool IsSet(MemberInfo member, object owner) => member switch
    {
        FieldInfo f => (bool)f.GetValue(owner)!,
        PropertyInfo p => (bool)p.GetValue(owner)!,
        _ => false,
    };
}
