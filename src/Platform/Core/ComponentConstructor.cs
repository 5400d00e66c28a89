using System.Reflection;

namespace Spotless.Platform.Core;

/// <summary>
/// Holds each component type's constructor for the life of the process. The runtime keeps what <c>new T()</c> needs in
/// a per-type cache it may drop at any collection; holding a member of the type keeps that cache, so adding a component
/// after a collection allocates the component alone rather than a little more in whichever frame comes first.
/// </summary>
internal static class ComponentConstructor<T> where T : Component, new()
{
    public static readonly ConstructorInfo? Kept = typeof(T).GetConstructor(Type.EmptyTypes);
}
