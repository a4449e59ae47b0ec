using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Only the callbacks a subclass
/// overrides are scheduled, so the frame loop touches nothing it need not.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool awoken, started, onEnableCalled, pendingStart;
    internal List<Coroutine>? coroutines;
    CallbackMask? callbacks;

    internal CallbackMask Callbacks => callbacks ??= CallbackMask.Of(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached && !IsDestroyed) GameObject.Engine.Activation.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>A trigger and a solid collider began to touch; called on both objects, <paramref name="other"/> being the far side.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders began to touch; called on both objects, <paramref name="collision"/> describing the far side.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Starts a frame routine on this behaviour; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => StartCoroutine(routine, null);

    /// <summary>
    /// Starts a frame routine and calls <paramref name="whenEnded"/> once it has run out of steps or failed
    /// (a failure is logged); a routine that is stopped, or whose behaviour goes away, never calls it.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Action? whenEnded)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var engine = GameObject.Engine;
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Coroutine couldn't be started because {Name} is inactive");
            return Coroutine.Finished;
        }
        return engine.Routines.Start(this, routine, whenEnded);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) GameObject.Engine.Routines.Stop(routine);
    }

    public void StopAllCoroutines()
    {
        if (coroutines is null || coroutines.Count == 0) return;
        var engine = GameObject.Engine;
        for (int i = coroutines.Count - 1; i >= 0; i--) engine.Routines.Stop(coroutines[i]);
    }

    internal override void ResetEngineState()
    {
        awoken = started = onEnableCalled = pendingStart = false;
        coroutines = null;
    }

    // Guarded entry points: a throwing callback is logged and the frame goes on.
    internal void CallAwake() { awoken = true; Guard(static b => b.Awake()); }
    internal void CallOnEnable() { onEnableCalled = true; Guard(static b => b.OnEnable()); }
    internal void CallOnDisable() { onEnableCalled = false; Guard(static b => b.OnDisable()); }
    internal void CallStart() { started = true; Guard(static b => b.Start()); }
    internal void CallOnDestroy() => Guard(static b => b.OnDestroy());
    internal void CallUpdate() => Guard(static b => b.Update());
    internal void CallLateUpdate() => Guard(static b => b.LateUpdate());
    internal void CallFixedUpdate() => Guard(static b => b.FixedUpdate());
    internal void CallQuit() => Guard(static b => b.OnApplicationQuit());

    internal void CallTrigger(TriggerPhase phase, Collider other)
    {
        try
        {
            if (phase == TriggerPhase.Enter) OnTriggerEnter(other);
            else if (phase == TriggerPhase.Stay) OnTriggerStay(other);
            else OnTriggerExit(other);
        }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void CallCollision(CollisionPhase phase, in Collision collision)
    {
        try
        {
            if (phase == CollisionPhase.Enter) OnCollisionEnter(collision);
            else if (phase == CollisionPhase.Stay) OnCollisionStay(collision);
            else OnCollisionExit(collision);
        }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void CallPause(bool paused)
    {
        try { OnApplicationPause(paused); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void CallFocus(bool focused)
    {
        try { OnApplicationFocus(focused); }
        catch (Exception e) { Debug.LogException(e); }
    }

    void Guard(Action<Behaviour> callback)
    {
        try { callback(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
