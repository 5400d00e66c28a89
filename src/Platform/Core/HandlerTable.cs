using System.Collections.Concurrent;
using System.ComponentModel;

namespace Spotless.Platform.Core;

/// <summary>
/// What each component type overrides and which of its methods a name may call, written at build time by the
/// project's handler generator and registered as its assembly loads. The engine reads this instead of reflecting
/// over component types, so nothing is lost when the game is trimmed or compiled ahead of time.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public static class HandlerTable
{
    private static readonly ConcurrentDictionary<Type, Entry> Entries = new();

    internal sealed class Entry
    {
        public required HandlerKinds Handlers;
        public required int Order;
        public required NamedMethod[] Methods;
    }

    /// <summary>Called by generated code only.</summary>
    public static void Add(Type type, HandlerKinds handlers, int order, NamedMethod[] methods) =>
        Entries[type] = new Entry { Handlers = handlers, Order = order, Methods = methods };

    internal static Entry? Find(Type type) => Entries.TryGetValue(type, out var e) ? e : null;

    /// <summary>
    /// The nearest declaration of a method named <paramref name="name"/> that matches, from <paramref name="type"/> up
    /// its base types; a private one counts only on the searched type itself when <paramref name="ownPrivatesOnly"/>.
    /// </summary>
    internal static NamedMethod? FindMethod(Type type, string name, Func<NamedMethod, bool> matches, bool ownPrivatesOnly)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var entry = Find(t);
            if (entry is null) continue;
            foreach (var m in entry.Methods)
            {
                if (m.Name != name || !matches(m)) continue;
                if (ownPrivatesOnly && m.IsPrivate && t != type) continue;
                return m;
            }
        }
        return null;
    }
}
