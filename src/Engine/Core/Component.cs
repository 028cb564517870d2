using System.Collections;

namespace Seedling.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, run by the world in a fixed order:
/// Awake (created) → OnEnable → Start (once, before its first frame) → Update → LateUpdate → OnDisable → OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public long Order { get; internal set; }

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => GameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>A press (pointer down) on this object's own collider, not consumed by the UI.</summary>
    protected internal virtual void OnPress() { }

    /// <summary>The pointer came to rest over this object (its collider or its UI element), no button held.</summary>
    protected internal virtual void OnHoverEnter() { }

    /// <summary>The pointer left this object, was pressed, or left the window.</summary>
    protected internal virtual void OnHoverExit() { }

    /// <summary>A named action from the keyboard or the host ("back", ...).</summary>
    protected internal virtual void OnAction(string action) { }

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Starts a routine the caller never stops or waits for: with no handle given out, its bookkeeping is
    /// reused by the next one once it ends.</summary>
    public void RunRoutine(IEnumerator routine) => World.Routines.Start(this, routine, true);

    /// <summary>Stops <paramref name="inPlaceOf"/> if it still runs and starts <paramref name="routine"/>, handing the
    /// same handle back where it can: a routine restarted over and over then allocates nothing. The handle must be
    /// the caller's own, waited for by no other routine.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? inPlaceOf) => World.Routines.Restart(this, routine, inPlaceOf);
    public void StopRoutine(Routine? routine) { if (routine is not null) World.Routines.Stop(routine); }
    public void StopAllRoutines() => World.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
