using System.Collections.Concurrent;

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

    public static HandlerSet For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        // A type without a table would run with no handlers at all, silently; that is a build fault, not a game state.
        var entry = HandlerTable.Find(t) ?? throw new InvalidOperationException(
            $"{t.FullName} has no handler table: the project that declares it must run the handler generator (Directory.Build.props adds it to every project).");
        return new HandlerSet
        {
            Update = entry.Handlers.HasFlag(HandlerKinds.Update),
            LateUpdate = entry.Handlers.HasFlag(HandlerKinds.LateUpdate),
            FixedUpdate = entry.Handlers.HasFlag(HandlerKinds.FixedUpdate),
            Order = entry.Order,
        };
    });
}
