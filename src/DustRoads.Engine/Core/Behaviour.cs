using System;
using System.Collections;

namespace DustRoads.Engine;

/// <summary>A component with behaviour: the engine calls its lifecycle methods in the frame order of the game loop.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the component takes part in updates; toggling sends OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            GameRuntime.Current.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Starts a timed routine; it runs at once to its first wait, and stops when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameRuntime.Current.StartRoutine(this, routine);

    /// <summary>Stops one routine by its handle; null or finished handles are ignored.</summary>
    public void StopCoroutine(Routine? routine) => GameRuntime.Current.StopRoutine(routine);

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllCoroutines() => GameRuntime.Current.StopRoutines(this);

    /// <summary>Runs the operation once after delay seconds of game time.</summary>
    public void Invoke(Action operation, float delay) => GameRuntime.Current.Schedule(this, operation, delay, 0f);

    /// <summary>Runs the operation after delay seconds, then every rate seconds until cancelled.</summary>
    public void InvokeRepeating(Action operation, float delay, float rate) =>
        GameRuntime.Current.Schedule(this, operation, delay, rate <= 0f ? Time.FixedStep : rate);

    /// <summary>Cancels every scheduled call of this component.</summary>
    public void CancelInvoke() => GameRuntime.Current.CancelScheduled(this, null);

    /// <summary>Cancels the scheduled calls of one operation.</summary>
    public void CancelInvoke(Action operation) => GameRuntime.Current.CancelScheduled(this, operation);

    /// <summary>Whether any call of this component is scheduled.</summary>
    public bool IsInvoking() => GameRuntime.Current.IsScheduled(this, null);

    /// <summary>Whether a call of the operation is scheduled.</summary>
    public bool IsInvoking(Action operation) => GameRuntime.Current.IsScheduled(this, operation);

    /// <summary>Once, when the component comes into being on an active object.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the component's first update.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Every physics step, before the step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame, after all updates and routines.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider entered one of this object's trigger colliders, or this trigger entered another.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A collider stays inside a trigger, once per physics step.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A collider left a trigger.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Two solid colliders began touching.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Two solid colliders keep touching, once per physics step.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>Two solid colliders stopped touching.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>The game went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The game is about to quit; the last save follows.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
