using System.Collections;

namespace Crumbleon.Engine.Core;

/// <summary>
/// A component with a lifecycle. Override only the calls you need: the engine calls a per-frame,
/// late or physics-step method only on types that override it. A disabled behaviour gets no
/// per-frame or physics-step calls; its contact and trigger calls still arrive.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    internal bool started;
    internal bool startQueued;
    internal bool enableCalled;

    /// <summary>Whether the behaviour takes part in the frame; toggling it runs the enable and disable calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            EngineRuntime.Current.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Sets the flag without enable or disable calls: only for objects whose creation calls have not run.</summary>
    internal void SetEnabledSilently(bool value) => enabled = value;

    public bool IsActiveAndEnabled => enabled && !isDestroyed && awoken && GameObject.ActiveInHierarchy;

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

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a routine owned by this behaviour. Its first step runs before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (isDestroyed || !GameObject.ActiveInHierarchy)
        {
            EngineLogBridge.Warning($"Routine not started on inactive or destroyed object '{Name}'.");
            return Coroutine.Finished(this);
        }
        return EngineRuntime.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        EngineRuntime.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAllOwnedBy(this);
}
