using System.Collections.Concurrent;
using System.Reflection;

namespace Spotless.Platform.Core;

/// <summary>Which handlers a component type overrides, found once per type so the frame loop skips empty ones.</summary>
internal sealed class HandlerSet
{
    private static readonly ConcurrentDictionary<Type, HandlerSet> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    /// <summary>The type's place in each handler pass; see <see cref="UpdateOrderAttribute"/>.</summary>
    public int Order { get; private init; }

    public static HandlerSet For(Type type) => Cache.GetOrAdd(type, t => new HandlerSet
    {
        Update = Overrides(t, nameof(Component.Update)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        Order = t.GetCustomAttribute<UpdateOrderAttribute>(inherit: true)?.Order ?? 0,
    });

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
