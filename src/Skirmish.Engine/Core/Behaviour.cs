using System.Collections;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Timing;

namespace Skirmish.Engine;

/// <summary>
/// A component with engine calls. Only the calls a type overrides cost anything per frame:
/// <see cref="ComponentTypeInfo"/> records them once per type.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    // Life-cycle bookkeeping; never copied by instantiation.
    internal bool Created;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal bool DestroyQueued;
    internal List<ScheduledCall>? Calls;
    internal List<Routine>? Routines;

    private ComponentTypeInfo? _typeInfo;

    internal ComponentTypeInfo TypeInfo => _typeInfo ??= ComponentTypeInfo.Of(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OwnerOrNull?.World?.OnBehaviourEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>Enabled, on an object that is active in its hierarchy and in the scene, and not destroyed.</summary>
    public bool IsActiveAndEnabled => EnableCalled && !IsDestroyed;

    // ---- Engine calls, in the order the engine makes them. ----

    /// <summary>Once, when the component first exists in the scene on an active object.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update (and at first activation of an inactive object).</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    // The engine's way in to the calls above (they stay protected for the game's own types).
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallFixedUpdate() => OnFixedUpdate();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallCollisionExit(Collision collision) => OnCollisionExit(collision);

    // ---- Delayed calls by method name. ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Scheduler.ScheduleByName(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Runtime.Current.Scheduler.ScheduleByName(this, methodName, delay, rate);

    public void CancelInvoke() => Scheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => Calls is { Count: > 0 };

    public bool IsInvoking(string methodName) => Scheduler.IsPending(this, methodName);

    // ---- Routines. ----

    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine that ends on its own or with this component, with no handle to wait for or stop
    /// it: one started many times a second then makes no garbage of the engine's.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => Runtime.Current.Routines.Run(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    // ---- Conveniences that read like the rest of the game code. ----

    protected static void Destroy(EngineObject? target, float delay = 0f) => Scene.Destroy(target, delay);
}
