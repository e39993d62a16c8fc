using System.Reflection;

namespace Velocade.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    private bool activeSelfValue = true;
    private bool activeInHierarchyValue;
    internal bool destroyed;
    internal bool started;
    // Made ahead and not yet active: its components wait for their places in the world's order.
    internal bool madeAhead;

    public string name;
    public string tag = "Untagged";
    public int layer;
    public readonly Transform transform;
    public World world { get; internal set; }
    /// <summary>Kept when the only scene is switched.</summary>
    public bool survivesSceneSwitch;

    public GameObject(string name = "GameObject", Transform? parent = null, World? world = null)
        : this(name, parent, world, startInactive: false) { }

    internal GameObject(string name, Transform? parent, World? world, bool startInactive)
    {
        if (startInactive) activeSelfValue = false;
        this.name = name;
        // An explicit world wins, then the parent's, then the current one. This must be settled
        // before AddRoot below, which is called on it.
        this.world = world ?? parent?.gameObject.world ?? World.Current
            ?? throw new InvalidOperationException("No world to create objects in.");
        transform = new Transform(this);
        if (parent != null) transform.SetParentRaw(parent);
        else this.world.AddRoot(this);
        // Set directly rather than through RefreshActive: there are no components or children yet,
        // so no callbacks are due.
        activeInHierarchyValue = activeSelfValue && (parent == null || parent.gameObject.activeInHierarchy);
    }

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue && !destroyed;
    public bool isDestroyed => destroyed;
    public IReadOnlyList<Component> Components => components;
    /// <summary>A copy made ahead (<see cref="World.InstantiateAhead"/>) that has not joined the world yet.</summary>
    public bool isMadeAhead => madeAhead;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || destroyed) return;
        activeSelfValue = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = transform.parent;
        bool now = activeSelfValue && (parent == null || parent.gameObject.activeInHierarchy);
        if (now == activeInHierarchyValue) return;
        activeInHierarchyValue = now;
        // Index loops without copies: pooled street segments switch whole trees on and off while running.
        // A callback that adds components or children only appends, which the loops still reach.
        if (now)
        {
            if (madeAhead) world.Join(this);
            for (int i = 0; i < components.Count; i++) components[i].RunAwakeIfNeeded();
            for (int i = 0; i < components.Count; i++) if (components[i].enabled) components[i].DoEnable();
        }
        else
        {
            for (int i = 0; i < components.Count; i++) if (components[i].enabled) components[i].DoDisable();
        }
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("Component already attached.");
        // The owner is set first because the component reaches its world through it, which
        // DoEnable needs.
        c.gameObject = this;
        components.Add(c);
        world.RegisterComponent(c);
        // On an active object Awake and OnEnable run before this method returns. On an inactive
        // one they wait until RefreshActive switches the object on.
        if (activeInHierarchy)
        {
            c.RunAwakeIfNeeded();
            if (c.enabled) c.DoEnable();
        }
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in transform.children)
        {
            var hit = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and does not test whether the objects on the way up are
        // active.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls a public or private method of that name, without arguments or with the one given,
    /// on every component of this object. Returns true when at least one component had it.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        bool any = false;
        // A copy, so that a receiver may add or remove components; rented, so that a message costs nothing.
        int count = components.Count;
        var receivers = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        try
        {
            components.CopyTo(receivers);
            // Bounded by count, not by the array's length, as a rented array may be longer.
            // Components added by a receiver do not get this message.
            for (int i = 0; i < count; i++)
            {
                var c = receivers[i];
                // An earlier receiver may have destroyed this one since the copy was taken.
                if (c.destroyed) continue;
                if (MethodCache.Invoke(c, methodName, argument)) any = true;
            }
        }
        finally { System.Buffers.ArrayPool<Component>.Shared.Return(receivers, clearArray: true); }
        return any;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Copies an object tree in the current world.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => original.world.Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        // The pose is set after this call returns, so callbacks run within it do not yet see the
        // requested position and rotation.
        var copy = original.world.Instantiate(original, parent, false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        return copy;
    }

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.world.Destroy(obj, delay);

    /// <summary>Keeps the object when the only scene is switched.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.survivesSceneSwitch = true;

    /// <summary>
    /// Changes the own flag alone: no callbacks run and activeInHierarchy keeps its old value until
    /// RefreshActive is called.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelfValue = value;

    public override string ToString() => name;

    internal static class MethodCache
    {
        // Per type and name: the method without parameters and the one with one, found once.
        private sealed class Found
        {
            public MethodInfo? none, one;
            public Type? oneType;
            public object? oneDefault;
            public readonly object?[] argument = new object?[1];
            public bool argumentInUse;
        }

        // One cache per thread: an entry's argument array is reused, and worlds may run on several threads.
        [ThreadStatic] private static Dictionary<(Type, string), Found>? perThread;

        private static Found Find(Type type, string name)
        {
            var cache = perThread ??= new Dictionary<(Type, string), Found>();
            if (cache.TryGetValue((type, name), out var found)) return found;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            found = new Found();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0) found.none ??= m;
                    else if (ps.Length == 1 && found.one == null)
                    {
                        found.one = m;
                        var p = ps[0];
                        found.oneType = p.ParameterType;
                        found.oneDefault = p.HasDefaultValue ? p.DefaultValue : (p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null);
                    }
                }
            }
            cache[(type, name)] = found;
            return found;
        }

        public static bool Invoke(object target, string name, object? argument)
        {
            var found = Find(target.GetType(), name);
            // With Hit(int) and Hit() both present, sending 5 calls Hit(int), while sending "a"
            // falls through to Hit() and drops the argument.
            if (argument != null && found.one != null && found.oneType!.IsInstanceOfType(argument))
            {
                InvokeOne(found, target, argument);
                return true;
            }
            if (found.none != null)
            {
                var result = found.none.Invoke(target, null);
                // A parameterless method that returns an enumerator is started as a coroutine on
                // its component. Results of one-parameter methods are discarded.
                if (result is System.Collections.IEnumerator routine && target is Component comp) comp.StartCoroutine(routine);
                return true;
            }
            if (found.one != null)
            {
                // Also reached by an argument of another type: an int sent to a float parameter is
                // widened by reflection, while one that cannot be converted makes the call throw.
                InvokeOne(found, target, argument ?? found.oneDefault);
                return true;
            }
            return false;
        }

        // The argument array is the entry's own, reused; should a receiver send the same message again
        // while the array is in use, that call gets one of its own.
        private static void InvokeOne(Found found, object target, object? argument)
        {
            bool own = !found.argumentInUse;
            var args = own ? found.argument : new object?[1];
            args[0] = argument;
            found.argumentInUse |= own;
            try { found.one!.Invoke(target, args); }
            finally
            {
                // Only the call that claimed the shared array releases it, so a nested call leaves
                // the outer claim standing. Clearing the slot keeps the cache from holding the
                // argument alive.
                if (own) { args[0] = null; found.argumentInUse = false; }
            }
        }
    }
}
