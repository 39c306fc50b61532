using System.Collections;

namespace Furrow.Engine.Core;

/// <summary>
/// Behaviour attached to an object. Override the steps you need; the host only calls
/// steps a type actually overrides.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool DestroyPending;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; private set; } = null!;
    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => GameObject.Transform;
    /// <summary>The name of this component's object.</summary>
    public string Name => GameObject.Name;
    /// <summary>The tag of this component's object.</summary>
    public string Tag => GameObject.Tag;
    /// <summary>True once the component has been removed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the component's steps run (while its object is active).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy || !Awoken) return;
            if (value) BecameLive();
            else OnDisable();
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject is not null && GameObject.ActiveInHierarchy;

    internal GameHost Host => GameObject.Host;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The first component of this type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>The first component of this type on the same object or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Coroutines.Start(this, routine, CoroutineNames.Of(routine));

    /// <summary>Starts the sequence defined by the routine method with this name.</summary>
    public Coroutine StartCoroutine(string routineName) => StartCoroutine(CoroutineNames.Create(this, routineName));

    /// <summary>Ends every sequence of this component defined by the routine of this name.</summary>
    public void StopCoroutine(string routineName) => Host.Coroutines.Stop(this, routineName);
    /// <summary>Ends one sequence.</summary>
    public void StopCoroutine(Coroutine coroutine) => coroutine.Stop();
    /// <summary>Ends every sequence this component runs.</summary>
    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Host.DelayedCalls.Add(this, methodName, delay);
    /// <summary>Cancels the pending delayed calls of this method.</summary>
    public void CancelInvoke(string methodName) => Host.DelayedCalls.Cancel(this, methodName);
    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Host.DelayedCalls.Cancel(this, null);
    /// <summary>Whether a delayed call of this method is pending.</summary>
    public bool IsInvoking(string methodName) => Host.DelayedCalls.IsPending(this, methodName);

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void OnObjectActivated()
    {
        // A handler earlier in the same pass may have switched the object off again.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (!Awoken)
        {
            Awoken = true;
            Host.Register(this);
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (enabled) BecameLive();
    }

    internal void OnObjectDeactivated()
    {
        if (!Awoken || IsDestroyed) return;
        Host.Coroutines.StopAll(this);
        if (enabled) OnDisable();
    }

    private void BecameLive()
    {
        OnEnable();
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            Host.QueueStart(this);
        }
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        Start();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (Awoken && enabled && GameObject.ActiveInHierarchy) OnDisable();
        Host.Coroutines.StopAll(this);
        Host.DelayedCalls.Cancel(this, null);
        if (Awoken) OnDestroy();
        IsDestroyed = true;
        Host.Unregister(this);
        GameObject.RemoveComponent(this);
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        Awoken = Started = StartQueued = DestroyPending = false;
        IsDestroyed = false;
        GameObject = null!;
    }
}
