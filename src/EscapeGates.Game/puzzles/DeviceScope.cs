using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>
/// Everything a device is made of, under its root (subtrees marked <see cref="OutsideDeviceState"/> left out):
/// the transforms, the game's components (the device, its controls, its cues), the animation controllers, the
/// texts and the renderers. Listed once, when the scene is complete, so the per-frame checks allocate nothing.
/// </summary>
internal sealed class DeviceScope
{
    private static readonly System.Reflection.Assembly GameAssembly = typeof(PuzzleDevice).Assembly;

    public DeviceScope(GameObject root)
    {
        Root = root;
        var transforms = new List<Transform>();
        var states = new List<Component>();
        var controllers = new List<AnimationController>();
        var texts = new List<WorldText>();
        var renderers = new List<MeshRenderer>();
        Walk(root.Transform, transforms, states, controllers, texts, renderers);
        Transforms = transforms.ToArray();
        States = states.ToArray();
        Controllers = controllers.ToArray();
        Texts = texts.ToArray();
        Renderers = renderers.ToArray();
    }

    public GameObject Root { get; }

    public Transform[] Transforms { get; }

    /// <summary>The game's components: their fields are what the device holds beside its poses.</summary>
    public Component[] States { get; }

    public AnimationController[] Controllers { get; }

    public WorldText[] Texts { get; }

    public MeshRenderer[] Renderers { get; }

    /// <summary>Whether <paramref name="obj"/> is one of the device's parts.</summary>
    public bool Holds(GameObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OutsideDeviceState>() is not null) return false;
            if (t == Root.Transform) return true;
        }
        return false;
    }

    /// <summary>Nothing of the device is on its way: no sequence of its components runs and every clip has played out.</summary>
    public bool IsSettled(SequenceRunner sequences)
    {
        if (IsRunningSequences(sequences)) return false;
        foreach (AnimationController a in Controllers)
            if (!a.IsSettled) return false;
        return true;
    }

    /// <summary>A move of the device is still under way: one of its components runs a sequence.</summary>
    public bool IsRunningSequences(SequenceRunner sequences)
    {
        foreach (Component c in States)
            if (sequences.IsRunning(c)) return true;
        return false;
    }

    public DeviceState Capture() => new(this);

    private static void Walk(Transform node, List<Transform> transforms, List<Component> states, List<AnimationController> controllers,
        List<WorldText> texts, List<MeshRenderer> renderers)
    {
        if (node.GameObject.GetComponent<OutsideDeviceState>() is not null) return;
        transforms.Add(node);
        foreach (Component c in node.GameObject.Components)
        {
            switch (c)
            {
                case AnimationController a: controllers.Add(a); break;
                case WorldText w: texts.Add(w); break;
                case MeshRenderer r: renderers.Add(r); break;
                default:
                    if (c.GetType().Assembly == GameAssembly) states.Add(c);
                    break;
            }
        }
        foreach (Transform child in node.Children) Walk(child, transforms, states, controllers, texts, renderers);
    }
}
