namespace Spotless.Platform.Core;

/// <summary>Base of everything the engine can destroy; a destroyed thing tests as none through <see cref="EngineObjectExtensions.Exists"/>.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object or component has been destroyed; it never comes back.</summary>
    public bool IsDestroyed { get; internal set; }
}

public static class EngineObjectExtensions
{
    /// <summary>The "is it still there" test: false for null and for destroyed objects and components.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? thing) =>
        thing is not null && !thing.IsDestroyed;
}
