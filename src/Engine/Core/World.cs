using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// The running game: scene graph, frame clock, input, services and the frame loop.
/// Nothing moves until a host calls <see cref="Step"/>.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly Dictionary<string, Action<World>> sceneBuilders = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly Queue<string> pendingActions = new();
    private long nextObjectId;
    private long nextComponentOrder;
    private string? pendingScene;
    private bool? pendingFocus;

    public World(ServiceSet services, ScreenInfo? screen = null)
    {
        Services = services;
        Screen = screen ?? new ScreenInfo(720, 1280);
        Routines = new RoutineScheduler(this);
        Ui = new UiSystem(this);
    }

    public ServiceSet Services { get; }
    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>A cursor picture the host draws at the pointer instead of the system's, when the game asks for one.</summary>
    public SoftwareCursor Cursor { get; } = new();
    public ScreenInfo Screen { get; }
    public TemplateRegistry Templates { get; } = new();
    public RoutineScheduler Routines { get; }
    public UiSystem Ui { get; }
    public MainThreadQueue MainThread { get; } = new();
    public string? CurrentScene { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// The window is minimised: the frame clock stands still, so animations, flights and other effects wait, while
    /// every frame step still runs and clocks read from the device (energy, seeds) keep counting.
    /// </summary>
    public bool Minimised { get; set; }

    /// <summary>What the pointer rests over: the topmost interactive UI element, else the nearest collider; null
    /// while no mouse is over the view, while a button is held, or over nothing.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The frame clock when <see cref="Hovered"/> last changed, for tooltips that wait a moment.</summary>
    public float HoveredSince { get; private set; }
    public ILog Log => Services.Log;

    public IReadOnlyList<GameObject> Roots => roots;

    // ---- scenes -------------------------------------------------------

    public void RegisterScene(string name, Action<World> build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Loads a scene at the end of the current frame, replacing the current one.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'.");
        pendingScene = name;
    }

    /// <summary>Loads a scene now; hosts use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build)) throw new ArgumentException($"Unknown scene '{name}'.");
        foreach (var r in roots.ToArray())
            if (!r.Persistent) DestroyNow(r);
        roots.RemoveAll(r => r.IsDestroyed);
        PruneDestroyed();
        CurrentScene = name;
        build(this);
    }

    /// <summary>Keeps a root object across scene loads.</summary>
    public void KeepAcrossScenes(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        root.Persistent = true;
    }

    // ---- objects ------------------------------------------------------

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name, nextObjectId++);
        roots.Add(go);
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>A fresh object tree from the template registered under <paramref name="template"/>.</summary>
    public GameObject Instantiate(string template, GameObject? parent = null)
    {
        var go = Templates.Create(this, template);
        if (parent is not null) go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || pendingDestroy.Contains(go)) return;
        pendingDestroy.Add(go);
    }

    /// <summary>Removes one component at once (a collider taken off, say): disabled, its routines stopped, destroyed.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) { c.EnabledCalled = false; Call(c, Phase.OnDisable); }
        Routines.StopAll(c);
        c.IsDestroyed = true;
        Call(c, Phase.OnDestroy);
        c.GameObject.RemoveComponent(c);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = new List<GameObject>();
        GameObject.Walk(go, all.Add);
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
            {
                if (c.EnabledCalled) { c.EnabledCalled = false; Call(c, Phase.OnDisable); }
                Routines.StopAll(c);
            }
        foreach (var o in all)
        {
            foreach (var c in o.Components.ToArray())
            {
                c.IsDestroyed = true;
                Call(c, Phase.OnDestroy);
            }
            o.IsDestroyed = true;
        }
        go.Transform.SetParent(null);
        roots.Remove(go);
        Arrangement++;
    }

    /// <summary>Active objects in creation order, depth first.</summary>
    public IEnumerable<GameObject> AllActive()
    {
        var list = new List<GameObject>();
        AllActive(list);
        return list;
    }

    /// <summary>The same walk into a list the caller keeps (cleared first), for per-frame use.</summary>
    public void AllActive(List<GameObject> into)
    {
        into.Clear();
        foreach (var r in roots) CollectActive(r, into, null, null);
    }

    /// <summary>Every object, active or not, in creation order, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        foreach (var r in roots.ToArray())
            if (!r.IsDestroyed) GameObject.Walk(r, list.Add);
        return list;
    }

    // Searches walk the tree directly: they run every frame in many managers and must not allocate.
    private static GameObject? FirstActive(GameObject go, string? name, string? tag)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if ((name is null || go.Name == name) && (tag is null || go.Tag == tag)) return go;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FirstActive(children[i].GameObject, name, tag) is { } found) return found;
        return null;
    }

    private static GameObject? FirstAny(GameObject go, string name)
    {
        if (go.IsDestroyed) return null;
        if (go.Name == name) return go;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FirstAny(children[i].GameObject, name) is { } found) return found;
        return null;
    }

    private static void CollectActive(GameObject go, List<GameObject> into, string? name, string? tag)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        if ((name is null || go.Name == name) && (tag is null || go.Tag == tag)) into.Add(go);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectActive(children[i].GameObject, into, name, tag);
    }

    /// <summary>First active object with that name, or null.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
            if (FirstActive(roots[i], name, null) is { } found) return found;
        return null;
    }

    /// <summary>First object with that name, active or not, or null.</summary>
    public GameObject? FindAny(string name)
    {
        for (var i = 0; i < roots.Count; i++)
            if (FirstAny(roots[i], name) is { } found) return found;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < roots.Count; i++)
            if (FirstActive(roots[i], null, tag) is { } found) return found;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < roots.Count; i++) CollectActive(roots[i], list, null, tag);
        return list;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Every registered component in creation order, for engine passes that must not allocate.</summary>
    internal List<Component> ComponentsInOrder => components;

    public IEnumerable<T> ComponentsOf<T>() where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in components)
                if (c is Camera { IsMain: true } cam && cam.IsActiveAndEnabled) return cam;
            return null;
        }
    }

    // ---- physics -------------------------------------------------------

    /// <summary>Nearest enabled collider on an active object that takes hits; ties go to the earliest created.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var c in components)
        {
            if (c is not Collider col || !col.IsActiveAndEnabled) continue;
            if (col.Intersect(ray, out var d) && d < best && col.GameObject.HitTestInHierarchy)
            {
                best = d;
                hit = new RaycastHit(col, ray.GetPoint(d), d);
                found = true;
            }
        }
        return found;
    }

    public List<RaycastHit> RaycastAll(Ray ray)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in components)
            if (c is Collider col && col.IsActiveAndEnabled && col.Intersect(ray, out var d) && col.GameObject.HitTestInHierarchy)
                hits.Add(new RaycastHit(col, ray.GetPoint(d), d));
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    // ---- host events ---------------------------------------------------

    /// <summary>Focus lost or regained; delivered at the start of the next frame.</summary>
    public void SetFocus(bool hasFocus) => pendingFocus = hasFocus;

    /// <summary>A named action ("back", ...) delivered at the start of the next frame.</summary>
    public void SendAction(string action) => pendingActions.Enqueue(action);

    // ---- the frame -------------------------------------------------------

    private Action<Exception>? postedWorkFailed;

    private void DeliverFocus(bool f)
    {
        HasFocus = f;
        foreach (var c in components.ToArray())
            if (c.IsActiveAndEnabled) SafeCall(c, () => c.OnApplicationFocus(f));
    }

    private void DeliverAction(string a)
    {
        foreach (var c in components.ToArray())
            if (c.IsActiveAndEnabled) SafeCall(c, () => c.OnAction(a));
    }

    /// <summary>One frame: input, start, update, routines, late update, destruction, scene change.</summary>
    public void Step(float dt)
    {
        Time.Advance(Minimised ? 0 : dt);
        // A network answer whose handler fails is logged like a failing component, not the end of the game.
        MainThread.RunPending(Services.RethrowErrors ? null : postedWorkFailed ??= e => Log.Error($"Posted work failed: {e}"));

        // Closures live in their own methods: captured here, they would cost an allocation every frame.
        if (pendingFocus is bool f)
        {
            pendingFocus = null;
            if (f != HasFocus) DeliverFocus(f);
        }
        while (pendingActions.Count > 0) DeliverAction(pendingActions.Dequeue());

        Ui.ProcessPointer();
        DispatchColliderPress();
        UpdateHover();

        // One reused snapshot per pass: components added during a pass wait for the next one. Each pass walks only the
        // components it has work for (in creation order, as the whole list would): most never start again or have
        // no per-frame step of their own.
        // Most of the components not started lie in switched-off trees (pooled copies, closed popups): each object's
        // state is worked out once per look, and a new look begins after every start, which may switch anything.
        // Nothing switched on, enabled, added or moved since a pass that started nothing: this one would start nothing
        // either, and with thousands of pooled components waiting the look itself is the frame's biggest step.
        if (Arrangement != quietAt)
        {
            Snapshot(unstarted);
            var look = ++activityLook;
            var anyStarted = false;
            foreach (var c in frameList)
                if (!c.Started && c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchyAt(look))
                {
                    c.Started = true;
                    anyStarted = true;
                    Call(c, Phase.Start);
                    look = ++activityLook;
                }
            // The destroyed go at the end of the frame; the list is combed here only when something started.
            if (anyStarted) unstarted.RemoveAll(c => c.Started || c.IsDestroyed);
            // A start may have switched on something already passed, so only a pass that started nothing is quiet.
            quietAt = anyStarted ? -1 : Arrangement;
        }

        Snapshot(updaters);
        foreach (var c in frameList)
            if (c.Started && c.IsActiveAndEnabled) Call(c, Phase.Update);

        Routines.Tick();

        Snapshot(lateUpdaters);
        foreach (var c in frameList)
            if (c.Started && c.IsActiveAndEnabled) Call(c, Phase.LateUpdate);
        frameList.Clear();

        FlushDestroy();
        if (pendingScene is { } s)
        {
            pendingScene = null;
            LoadSceneNow(s);
        }
        Input.EndFrame();
        // Everything the frame wrote (the new scene's first writes included) is one transaction.
        Services.Store.Commit();
    }

    private void DispatchColliderPress()
    {
        if (!Input.PointerDown || Ui.PressConsumed) return;
        var cam = MainCamera;
        if (cam is null) return;
        if (!Raycast(cam.ScreenPointToRay(Input.PointerPosition), out var hit)) return;
        Press(hit.GameObject);
    }

    private readonly List<Component> hoverCalls = new();

    private void UpdateHover()
    {
        GameObject? now = null;
        if (Input.PointerPresent && !Input.PointerHeld && Input.TouchCount == 0)
        {
            now = Ui.HitTest(Input.MousePosition);
            if (now is null && MainCamera is { } cam && Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit)) now = hit.GameObject;
        }
        if (now == Hovered) return;
        var before = Hovered;
        Hovered = now;
        HoveredSince = Time.Clock;
        if (before is { IsDestroyed: false }) CallHover(before, false);
        if (now is not null) CallHover(now, true);
    }

    private void CallHover(GameObject go, bool enter)
    {
        // A copy: a hover handler may add or remove components.
        hoverCalls.Clear();
        hoverCalls.AddRange(go.Components);
        foreach (var c in hoverCalls)
        {
            if (!c.IsActiveAndEnabled && enter) continue;
            Call(c, enter ? Phase.OnHoverEnter : Phase.OnHoverExit);
        }
        hoverCalls.Clear();
    }

    /// <summary>Delivers a press to an object's components as a pointer press on its collider would (the keyboard's press).</summary>
    public void Press(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
            if (c.IsActiveAndEnabled) Call(c, Phase.OnPress);
    }

    private void FlushDestroy()
    {
        if (pendingDestroy.Count == 0) return;
        var list = pendingDestroy.ToArray();
        pendingDestroy.Clear();
        foreach (var go in list) DestroyNow(go);
        PruneDestroyed();
    }

    private enum Phase { Start, Update, LateUpdate, Awake, OnEnable, OnDisable, OnDestroy, OnPress, OnHoverEnter, OnHoverExit }

    private readonly List<Component> frameList = new();

    private void Snapshot(List<Component> pass)
    {
        frameList.Clear();
        frameList.AddRange(pass);
    }

    // The components not started yet, and those whose type has a step of its own for each pass, in creation order.
    private readonly List<Component> unstarted = new();
    private long activityLook;
    /// <summary>
    /// Changes whenever an object is switched on or off, a component is enabled, disabled, added or moved, an object is
    /// destroyed or siblings are reordered: which components are active, and in which order, can only have changed then,
    /// so neither the start pass nor a renderer's walk of the scene need look again while it stands.
    /// </summary>
    public long Arrangement { get; private set; }

    internal void NoteArrangement() => Arrangement++;
    private long quietAt = -1;
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();

    private void PruneDestroyed()
    {
        components.RemoveAll(c => c.IsDestroyed);
        unstarted.RemoveAll(c => c.IsDestroyed);
        updaters.RemoveAll(c => c.IsDestroyed);
        lateUpdaters.RemoveAll(c => c.IsDestroyed);
    }

    // The per-frame passes and the switch hooks call through here rather than SafeCall so no delegate is allocated per
    // component (pooled objects switch on and off every frame).
    private void Call(Component c, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Start: c.Start(); break;
                case Phase.Update: c.Update(); break;
                case Phase.LateUpdate: c.LateUpdate(); break;
                case Phase.Awake: c.Awake(); break;
                case Phase.OnEnable: c.OnEnable(); break;
                case Phase.OnDisable: c.OnDisable(); break;
                case Phase.OnDestroy: c.OnDestroy(); break;
                case Phase.OnHoverEnter: c.OnHoverEnter(); break;
                case Phase.OnHoverExit: c.OnHoverExit(); break;
                default: c.OnPress(); break;
            }
        }
        catch (Exception e) when (!Services.RethrowErrors)
        {
            Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {e}");
        }
    }

    /// <summary>Errors in one component are logged and do not stop the frame.</summary>
    internal void SafeCall(Component c, Action a)
    {
        try { a(); }
        catch (Exception e) when (!Services.RethrowErrors)
        {
            Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {e}");
        }
    }

    // ---- lifecycle bookkeeping ------------------------------------------

    internal void RegisterComponent(Component c)
    {
        Arrangement++;
        c.Order = nextComponentOrder++;
        components.Add(c);
        unstarted.Add(c);
        var steps = FrameSteps.Of(c.GetType());
        if (steps.Update) updaters.Add(c);
        if (steps.LateUpdate) lateUpdaters.Add(c);
        if (c.GameObject.ActiveInHierarchy)
        {
            c.Awoken = true;
            Call(c, Phase.Awake);
            if (c.IsActiveAndEnabled && !c.EnabledCalled)
            {
                c.EnabledCalled = true;
                Call(c, Phase.OnEnable);
            }
        }
    }

    internal void RefreshEnabledState(Component c)
    {
        Arrangement++;
        var should = c.IsActiveAndEnabled;
        if (should && !c.Awoken) { c.Awoken = true; Call(c, Phase.Awake); }
        if (should && !c.EnabledCalled) { c.EnabledCalled = true; Call(c, Phase.OnEnable); }
        else if (!should && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Routines.StopAll(c);
            Call(c, Phase.OnDisable);
        }
    }

    // Activation lists are lent out, not made per call: pooled objects switch on and off every frame, and a switch
    // can switch others from inside its callbacks, so each nested call takes a list of its own.
    private readonly Stack<List<(GameObject go, bool wasActive)>> activationLists = new();
    private readonly Stack<List<Component>> componentLists = new();

    internal List<(GameObject go, bool wasActive)> RentActivationList() => activationLists.Count > 0 ? activationLists.Pop() : new();

    internal void ReturnActivationList(List<(GameObject go, bool wasActive)> list)
    {
        list.Clear();
        activationLists.Push(list);
    }

    internal void ApplyActivationChanges(List<(GameObject go, bool wasActive)> before)
    {
        Arrangement++;
        for (var i = 0; i < before.Count; i++)
        {
            var (go, wasActive) = before[i];
            if (go.ActiveInHierarchy == wasActive) continue;
            // A copy: enabling a component may add or remove others.
            var copy = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
            copy.AddRange(go.Components);
            try
            {
                for (var k = 0; k < copy.Count; k++) RefreshEnabledState(copy[k]);
            }
            finally
            {
                copy.Clear();
                componentLists.Push(copy);
            }
        }
    }

    internal void OnParentChanged(GameObject go, bool wasRoot)
    {
        Arrangement++;
        var isRoot = go.Transform.Parent is null;
        if (wasRoot && !isRoot) roots.Remove(go);
        else if (!wasRoot && isRoot && !go.IsDestroyed)
        {
            // Keep creation order among roots; a plain search, as a predicate would capture go on every reparenting.
            var i = 0;
            while (i < roots.Count && roots[i].Id <= go.Id) i++;
            roots.Insert(i, go);
        }
    }

    /// <summary>Where a scene object shows on the screen: its rectangle's centre for UI, else its projection.</summary>
    public Vector2? ScreenPointOf(GameObject go)
    {
        if (go.GetComponent<UIRect>() is { } rect) return rect.ScreenRect.Center;
        var cam = MainCamera;
        if (cam is null) return null;
        var p = go.GetComponent<Collider>() is { } col ? col.WorldCenter : go.Transform.Position;
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }
}
