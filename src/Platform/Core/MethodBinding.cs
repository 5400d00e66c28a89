using System.Collections.Concurrent;

namespace Spotless.Platform.Core;

/// <summary>
/// A method bound by name in scene data, as a button or finger event calls it: a target component, the
/// method's name and, for methods that take one, a string argument.
/// </summary>
public sealed class MethodBinding
{
    private static readonly ConcurrentDictionary<(Type, string, bool), NamedMethod?> Cache = new();

    public MethodBinding(Component target, string method, string? argument = null)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    public Component Target { get; }
    public string Method { get; }
    public string? Argument { get; }

    /// <summary>Calls the method if the target still exists; a missing method is reported once per call.</summary>
    public void Invoke()
    {
        if (!Target.Exists()) return;
        // Made once per binding: finger events call their bindings every frame a finger moves.
        var call = _call ??= Bind();
        if (call is null)
        {
            Target.Log.Warn($"{Target.GetType().Name} has no method '{Method}({(Argument is not null ? "string" : "")})' for a binding on '{Target.name}'.");
            return;
        }
        Target.Engine.Lifecycle.Guard(Target, Method, call);
    }

    private Action? _call;

    private Action? Bind()
    {
        var withArg = Argument is not null;
        var m = Cache.GetOrAdd((Target.GetType(), Method, withArg), static key =>
            HandlerTable.FindMethod(key.Item1, key.Item2, key.Item3 ? static m => m.CallWithString is not null : static m => m.Call is not null,
                ownPrivatesOnly: true));
        if (m is null) return null;
        var target = Target;
        var argument = Argument;
        // A bound method that returns a value is called for its effect; the table's call drops the result.
        if (!withArg) return () => m.Call!(target);
        return () => m.CallWithString!(target, argument!);
    }

    public override string ToString() => $"{Target.GetType().Name}.{Method}({Argument})";
}
