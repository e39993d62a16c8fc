using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace Velocade.Engine;

/// <summary>
/// Turns a method name on a component type into a delegate once, so a timed call costs a plain
/// delegate call instead of a reflective invoke (and never compiles a new invoke stub mid-run).
/// A method that returns a routine starts it; a name with no method is a no-op. The methods a type
/// could be called by are bound when its first component is made (<see cref="Prepare"/>), so that a
/// timed call first made in the middle of play finds its delegate ready and allocates nothing.
/// </summary>
internal static class TimedCallBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    // Shared by every world of the process: concurrent, since worlds may run on several threads at once.
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> cache = new();
    private static readonly ConcurrentDictionary<Type, byte> prepared = new();
    private static readonly ConcurrentDictionary<Type, Binder> binders = new();
    private static readonly Action<Component> none = static _ => { };

    public static Action<Component> Resolve(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var call)) return call;
        call = Bind(type, name);
        cache[(type, name)] = call;
        return call;
    }

    /// <summary>Binds every method without parameters that the type (not the component base) declares, once per type.</summary>
    public static void Prepare(Type type)
    {
        if (!prepared.TryAdd(type, 0)) return;
        // The first method of each name from the type upward, as a lookup by name finds it.
        var first = new Dictionary<string, (MethodInfo? none, MethodInfo? one)>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.IsGenericMethodDefinition) continue;
                int count = m.GetParameters().Length;
                if (count > 1) continue;
                first.TryGetValue(m.Name, out var found);
                if (count == 0) found.none ??= m;
                else found.one ??= m;
                first[m.Name] = found;
            }
        foreach (var (name, found) in first)
        {
            var m = found.none;
            if (m == null || m.IsSpecialName || m.DeclaringType == typeof(Component) || !BindsFast(m)) continue;
            if (!cache.ContainsKey((type, name))) cache[(type, name)] = Choose(name, found.none, found.one);
        }
    }

    private static Action<Component> Bind(Type type, string name)
    {
        MethodInfo? noArgs = null, oneArg = null;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int count = m.GetParameters().Length;
                if (count == 0) noArgs ??= m;
                else if (count == 1) oneArg ??= m;
            }
        return Choose(name, noArgs, oneArg);
    }

    private static bool BindsFast(MethodInfo m) => m.ReturnType == typeof(void) || ReturnsRoutine(m);

    // A routine object (a value type would need boxing: it takes the general path).
    private static bool ReturnsRoutine(MethodInfo m) => !m.ReturnType.IsValueType && typeof(IEnumerator).IsAssignableFrom(m.ReturnType);

    private static Action<Component> Choose(string name, MethodInfo? noArgs, MethodInfo? oneArg)
    {
        if (noArgs?.DeclaringType is { } owner)
        {
            if (noArgs.ReturnType == typeof(void)) return BinderOf(owner).Action(noArgs);
            if (ReturnsRoutine(noArgs)) return BinderOf(owner).Routine(noArgs);
        }
        if (noArgs == null && oneArg == null) return none;
        // Rare shapes (a return value, one parameter with a default) keep the general path.
        return target => Reflective(target, name);
    }

    // One typed binder per declaring type, made once by reflection; each method is then bound without it.
    private static Binder BinderOf(Type owner)
    {
        if (binders.TryGetValue(owner, out var binder)) return binder;
        binder = (Binder)Activator.CreateInstance(typeof(Binder<>).MakeGenericType(owner))!;
        binders[owner] = binder;
        return binder;
    }

    private abstract class Binder
    {
        public abstract Action<Component> Action(MethodInfo method);
        public abstract Action<Component> Routine(MethodInfo method);
    }

    private sealed class Binder<T> : Binder where T : class
    {
        public override Action<Component> Action(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<T>>();
            return target => call((T)(object)target);
        }

        public override Action<Component> Routine(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<T, IEnumerator>>();
            return target =>
            {
                var routine = call((T)(object)target);
                if (routine != null) target.StartCoroutine(routine);
            };
        }
    }

    private static void Reflective(Component target, string name)
    {
        try { GameObject.MethodCache.Invoke(target, name, null); }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }
}
