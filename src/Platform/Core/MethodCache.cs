/*
 * Turns a type and a method name into a delegate that takes the target object, so callers can run
 * methods named in data. Find serves plain calls and FindRoutine those that return an enumerator;
 * both search through FindMethod and keep the result in their own dictionary. Where the signature
 * allows, a generic helper closed over the declaring type builds a typed delegate, and otherwise
 * the call goes through reflection. A failed search is cached as null too, so it isn't repeated.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Spotless.Platform.Core;

/// <summary>Looks up parameterless methods by name (public or private) for calls bound by name in scene data.</summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator>?> Routines = new();

    public static Action<object>? Find(Type type, string name) => Actions.GetOrAdd((type, name), static key =>
    {
        var m = FindMethod(key.Item1, key.Item2);
        if (m is null) return null;
        // A typed delegate calls the method directly; going through reflection each time would allocate per call.
        if (m.ReturnType == typeof(void) && m.DeclaringType is { IsValueType: false } owner)
            return (Action<object>)OpenAction.MakeGenericMethod(owner).Invoke(null, new object[] { m })!;
        // Methods that return a value land here and their result is dropped. Exceptions arrive
        // wrapped in TargetInvocationException, unlike those from the typed delegate.
        return target => m.Invoke(target, null);
    });

    public static Func<object, IEnumerator>? FindRoutine(Type type, string name) => Routines.GetOrAdd((type, name), static key =>
    {
        var m = FindMethod(key.Item1, key.Item2);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        // Only a return type of exactly IEnumerator takes the typed path; a type that implements
        // it goes through reflection below.
        if (m.ReturnType == typeof(IEnumerator) && m.DeclaringType is { IsValueType: false } owner)
            return (Func<object, IEnumerator>)OpenRoutine.MakeGenericMethod(owner).Invoke(null, new object[] { m })!;
        return target => (IEnumerator)m.Invoke(target, null)!;
    });

    /// <summary>
    /// Found by name and closed over a type at run time, because the declaring type is known only
    /// then.
    /// </summary>
    private static readonly MethodInfo OpenAction = typeof(MethodCache).GetMethod(nameof(ActionOf), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo OpenRoutine = typeof(MethodCache).GetMethod(nameof(RoutineOf), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static Action<object> ActionOf<T>(MethodInfo m) where T : class
    {
        // The method is an instance one and no target is bound, so the delegate's first parameter
        // becomes the object it is called on.
        var call = m.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Func<object, IEnumerator> RoutineOf<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, IEnumerator>>();
        return target => call((T)target);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection doesn't return a base class's private methods when asked for a derived type,
        // so each level is searched by itself. Going upwards from the type lets the most derived
        // declaration win.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }
}
