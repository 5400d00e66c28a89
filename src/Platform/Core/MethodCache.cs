using System.Collections;
using System.Collections.Concurrent;

namespace Spotless.Platform.Core;

/// <summary>Looks up parameterless methods by name (public or private) for calls bound by name in scene data.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator>?> Routines = new();

    public static Action<object>? Find(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key => FindMethod(key.Item1, key.Item2)?.Call);

    public static Func<object, IEnumerator>? FindRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key => FindMethod(key.Item1, key.Item2)?.Routine);

    /// <summary>The nearest parameterless method of that name, a base type's private one included.</summary>
    private static NamedMethod? FindMethod(Type type, string name) =>
        HandlerTable.FindMethod(type, name, static m => m.Call is not null, ownPrivatesOnly: false);
}
