using System.Collections;

namespace Velocade.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the lifecycle methods:
/// Awake once when first active, OnEnable/OnDisable when it becomes (in)active, Start before its
/// first frame, Update each frame, LateUpdate after each frame, FixedUpdate each physics step,
/// the contact and trigger callbacks from the physics step, OnDestroy when destroyed.
/// </summary>
public abstract class Component
{
    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public World world => gameObject.world;

    private bool enabledValue = true;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool enabledCalled;
    // Place in the world's phase lists: the order of registration (set by the world; -1 before) and
    // the phases this type overrides.
    internal long phaseOrder = -1;
    internal byte phases;
    // On a copy made ahead that has not joined the world yet: the order it was attached in; -1 otherwise.
    internal long aheadOrder = -1;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (gameObject == null || !gameObject.activeInHierarchy) return;
            if (value) { RunAwakeIfNeeded(); DoEnable(); }
            else DoDisable();
        }
    }

    /// <summary>Active and enabled: the world runs its per-frame callbacks.</summary>
    public bool isActiveAndEnabled => !destroyed && enabledValue && gameObject.activeInHierarchy;
    public bool isDestroyed => destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called on the copy after an object tree was copied and its references remapped.</summary>
    protected internal virtual void OnCloned(CloneContext context) { }

    internal void RunAwakeIfNeeded()
    {
        if (awoken || destroyed) return;
        awoken = true;
        Awake();
    }

    internal void DoEnable()
    {
        if (enabledCalled || destroyed) return;
        enabledCalled = true;
        world.OnComponentEnabled(this);
        OnEnable();
    }

    internal void DoDisable()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        world.OnComponentDisabled(this);
        world.routines.StopAll(this);
        OnDisable();
    }

    internal void RunStart()
    {
        if (started) return;
        started = true;
        Start();
    }

    internal void RunDestroy()
    {
        if (destroyed) return;
        if (enabledCalled) DoDisable();
        destroyed = true;
        world.timedCalls.CancelAll(this);
        world.routines.StopAll(this);
        if (awoken) OnDestroy();
        world.UnregisterComponent(this);
    }

    // ---- Timed calls by method name (scaled game time) ----
    public void Invoke(string methodName, float delay) => world.timedCalls.Schedule(this, methodName, delay, 0f);
    public void InvokeRepeating(string methodName, float delay, float rate) => world.timedCalls.Schedule(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => world.timedCalls.Cancel(this, methodName);
    public void CancelInvoke() => world.timedCalls.CancelAll(this);
    public bool IsInvoking(string methodName) => world.timedCalls.IsPending(this, methodName);

    // ---- Routines ----
    public Routine StartCoroutine(IEnumerator routine) => world.routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) world.routines.Stop(routine); }
    public void StopAllCoroutines() => world.routines.StopAll(this);

    // ---- Shortcuts ----
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null!;
        copy.awoken = false;
        copy.started = false;
        copy.destroyed = false;
        copy.enabledCalled = false;
        copy.phaseOrder = -1;
        copy.phases = 0;
        copy.aheadOrder = -1;
        return copy;
    }

    public override string ToString() => $"{gameObject?.name}({GetType().Name})";
}

/// <summary>Fields marked with this are reset to their default in a copied object tree.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute { }
