namespace Engine;

/// <summary>A node of the scene: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    bool activeSelf = true;

    /// <summary>
    /// Makes an object under <paramref name="parent"/> (or a root of the scene being built, else the
    /// active scene). Children of canvas objects, and objects made with <paramref name="ui"/>, get a
    /// <see cref="RectTransform"/>.
    /// </summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
        : this(name, parent, ui, GameEngine.Require())
    {
    }

    GameObject(string name, Transform? parent, bool ui, GameEngine engine)
    {
        Name = name;
        Engine = engine;
        Transform = ui || parent is RectTransform ? new RectTransform() : new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is not null) Transform.SetParentInternal(parent);
        else engine.Scenes.AddRoot(this);
        engine.Activation.OnObjectCreated(this);
    }

    public GameEngine Engine { get; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public Scene Scene => Transform.Root.GameObject.RootScene!;

    /// <summary>The scene this object is a root of; null for children.</summary>
    internal Scene? RootScene { get; set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) Engine.Activation.OnHierarchyActiveChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made elsewhere (used by the cloner and by typed factories).</summary>
    public Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        components.Add(component);
        Engine.Activation.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first, the object before its children.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        Engine.Activation.DestroyObject(this);
    }

    internal static GameObject CreateDetached(string name, Transform? parent, bool ui, GameEngine engine) =>
        new(name, parent, ui, engine);

    internal void SetActiveSilently(bool value) => activeSelf = value;
}
