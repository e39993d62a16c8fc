using System.Collections;
using System.Reflection;

namespace Velocade.Engine;

/// <summary>
/// Turns a method name on a component type into a delegate once, so a timed call costs a plain
/// delegate call instead of a reflective invoke (and never compiles a new invoke stub mid-run).
/// A method that returns a routine starts it; a name with no method is a no-op.
/// </summary>
internal static class TimedCallBinder
{
    private static readonly Dictionary<(Type, string), Action<Component>> cache = new();
    private static readonly Action<Component> none = static _ => { };

    public static Action<Component> Resolve(Type type, string name)
    {
        if (cache.TryGetValue((type, name), out var call)) return call;
        call = Bind(type, name);
        cache[(type, name)] = call;
        return call;
    }

    private static Action<Component> Bind(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? noArgs = null, oneArg = null;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                int count = m.GetParameters().Length;
                if (count == 0) noArgs ??= m;
                else if (count == 1) oneArg ??= m;
            }
        if (noArgs?.DeclaringType is { } owner)
        {
            if (noArgs.ReturnType == typeof(void)) return Typed(nameof(BindAction), noArgs, owner);
            if (typeof(IEnumerator).IsAssignableFrom(noArgs.ReturnType)) return Typed(nameof(BindRoutine), noArgs, owner, noArgs.ReturnType);
        }
        if (noArgs == null && oneArg == null) return none;
        // Rare shapes (a return value, one parameter with a default) keep the general path.
        return target => Reflective(target, name);
    }

    private static Action<Component> Typed(string binder, MethodInfo method, params Type[] types)
    {
        var open = typeof(TimedCallBinder).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Action<Component>)open.MakeGenericMethod(types).Invoke(null, new object[] { method })!;
    }

    private static Action<Component> BindAction<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)(object)target);
    }

    private static Action<Component> BindRoutine<T, R>(MethodInfo method) where T : class where R : IEnumerator
    {
        var call = method.CreateDelegate<Func<T, R>>();
        return target =>
        {
            var routine = call((T)(object)target);
            if (routine != null) target.StartCoroutine(routine);
        };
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
