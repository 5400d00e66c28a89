using System.Collections;

namespace Spotless.Platform.Core;

/// <summary>
/// One method of a component type that scene data or a delayed call may name: a direct call to it, and for a method
/// that returns a timed sequence, the call that hands the sequence back.
/// </summary>
public sealed class NamedMethod
{
    private NamedMethod(string name, bool isPrivate, Action<object>? call, Func<object, IEnumerator>? routine, Action<object, string>? withString)
    {
        Name = name;
        IsPrivate = isPrivate;
        Call = call;
        Routine = routine;
        CallWithString = withString;
    }

    public string Name { get; }
    /// <summary>Private methods are reached by name only on the type that declares them, as on any other class.</summary>
    public bool IsPrivate { get; }
    /// <summary>Calls a parameterless method; a result it returns is dropped.</summary>
    public Action<object>? Call { get; }
    public Func<object, IEnumerator>? Routine { get; }
    public Action<object, string>? CallWithString { get; }

    public static NamedMethod NoArgument(string name, bool isPrivate, Action<object> call, Func<object, IEnumerator>? routine) =>
        new(name, isPrivate, call, routine, null);

    public static NamedMethod WithString(string name, bool isPrivate, Action<object, string> call) =>
        new(name, isPrivate, null, null, call);
}
