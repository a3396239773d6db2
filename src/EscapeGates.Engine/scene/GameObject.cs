namespace EscapeGates.Engine;

/// <summary>An object of a scene: a transform, an active flag and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();

    internal GameObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Set from the moment the object is destroyed; it then gets no update, event or raycast hit.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object (with its children) survives scene loads.</summary>
    public bool IsResident { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        if (wasActive != ActiveInHierarchy) Engine.OnActivationChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
            if (c is T match && c.LifeState < ComponentLifeState.Destroying) return match;
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/>; throws when the scene lacks it, which is a scene-building fault.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The nearest component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A new child object of this one.</summary>
    public GameObject CreateChild(string name) => Engine.CreateObject(name, Transform);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
