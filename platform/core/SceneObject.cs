namespace OutlawWings.Platform.Core;

/// <summary>
/// An object in a scene: a name, a tag, an active flag, a place in the hierarchy, a transform and
/// components. Made with <see cref="EngineHost.CreateObject"/>, by a scene builder or by a template.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(EngineHost host, string name)
    {
        Host = host;
        Name = name;
        Transform = new Transform(this);
    }

    public EngineHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The topmost ancestor (the object itself when it has no parent).</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null) o = o.Parent;
            return o;
        }
    }

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False once the object has been destroyed (at the end of the frame that asked).</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>Destruction was asked; it takes effect at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Kept when another scene loads (only meaningful on a root object).</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The template this object was instantiated from, if any: copies of it are built from that.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Build index of the scene the object was made in.</summary>
    public int SceneIndex { get; internal set; } = -1;

    // Made during a scene build or template instantiation: callbacks wait until the tree is complete.
    internal bool UnderConstruction;
    internal bool Registered;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Host.RefreshActivation(this);
    }

    /// <summary>Adds a component; on an active, finished object its creation and enabling run now.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Object is not null && component.Object != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Name}.");
        component.Object = this;
        _components.Add(component);
        Host.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].Exists) return t;
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="into"/>.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].Exists) into.Add(t);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first; inactive
    /// descendants are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !UnderConstruction) return null;
        if (GetComponent<T>() is { } own) return own;
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!includeInactive && !child.ActiveSelf) continue;
            if (child.GetComponentInChildren<T>(includeInactive) is { } t) return t;
        }
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        GetComponents(into);
        for (int i = 0; i < _children.Count; i++)
            _children[i].GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The direct child with this name, or a descendant by a path such as "Body/Wing".</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            for (int i = 0; i < current!._children.Count; i++)
                if (current._children[i].Name == part) { next = current._children[i]; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Moves the object under another parent (or to the root); by default its world pose stays.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor.");
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
        Host.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
