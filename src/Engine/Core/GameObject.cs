namespace Seedling.Engine;

/// <summary>A named node of the scene graph carrying a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(World world, string name, long id)
    {
        World = world;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public long Id { get; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded (roots only).</summary>
    public bool Persistent { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>When off, rays pass through the colliders of this object and of everything below it.</summary>
    public bool HitTest { get; set; } = true;

    /// <summary>This object and all its parents let rays hit.</summary>
    public bool HitTestInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.HitTest) return false;
            return true;
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough for false. Destruction is checked on this object
            // alone.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    // What the chain of own switches up to the root gave, and for which look: one look asks once per object, however
    // many components and descendants ask after it.
    private long chainLook;
    private bool chainOn;

    /// <summary><see cref="ActiveInHierarchy"/> as it stood at look <paramref name="look"/>; a caller starts a new look
    /// whenever anything may have been switched since.</summary>
    internal bool ActiveInHierarchyAt(long look) => ChainOn(look) && !IsDestroyed;

    private bool ChainOn(long look)
    {
        if (chainLook == look) return chainOn;
        var on = activeSelf && (Transform.Parent is not { } p || p.GameObject.ChainOn(look));
        chainLook = look;
        chainOn = on;
        return on;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var before = World.RentActivationList();
        Snapshot(this, before);
        activeSelf = value;
        try
        {
            World.ApplyActivationChanges(before);
        }
        finally
        {
            World.ReturnActivationList(before);
        }
    }

    /// <summary>This object and its descendants with their activity, depth first; nothing changes while it walks.</summary>
    private static void Snapshot(GameObject go, List<(GameObject go, bool wasActive)> into)
    {
        into.Add((go, go.ActiveInHierarchy));
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Snapshot(children[i].GameObject, into);
    }

    internal static void Walk(GameObject go, Action<GameObject> visit)
    {
        visit(go);
        // Iterates over a copy, so visiting a child may move it or add siblings without breaking
        // the loop.
        foreach (var c in go.Transform.Children.ToArray())
            Walk(c.GameObject, visit);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.GameObject is not null) throw new InvalidOperationException("Component already attached.");
        // Attaching comes before registering because a component reaches its World through its
        // GameObject.
        c.Attach(this);
        components.Add(c);
        World.RegisterComponent(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Lazy: it reads the live list while the caller iterates, so adding or removing a component on
    /// this object inside the loop makes the next step throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>First component of the kind on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => FirstInTree<T>(this, includeInactive);

    // Without a visitor closure: every bird and token launch asks for one.
    private static T? FirstInTree<T>(GameObject go, bool includeInactive) where T : class
    {
        if ((includeInactive || go.ActiveInHierarchy) && go.GetComponent<T>() is { } own) return own;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FirstInTree<T>(children[i].GameObject, includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Walk(this, go =>
        {
            if (includeInactive || go.ActiveInHierarchy) list.AddRange(go.GetComponents<T>());
        });
        return list;
    }

    /// <summary>A direct child by name (or a path "a/b"), active or not.</summary>
    public GameObject? FindChild(string name) => Transform.Find(name)?.GameObject;

    public GameObject? FindDeep(string name) => Transform.FindDeep(name)?.GameObject;

    public bool CompareTag(string tag) => Tag == tag;

    internal void OnParentChanged(bool wasRoot) => World.OnParentChanged(this, wasRoot);

    public override string ToString() => Name;
}
