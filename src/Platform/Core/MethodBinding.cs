using System.Collections.Concurrent;
using System.Reflection;

namespace Spotless.Platform.Core;

/// <summary>
/// A method bound by name in scene data, as a button or finger event calls it: a target component, the
/// method's name and, for methods that take one, a string argument.
/// </summary>
public sealed class MethodBinding
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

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
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                key.Item3 ? new[] { typeof(string) } : Type.EmptyTypes));
        if (m is null) return null;
        var target = Target;
        var argument = Argument;
        if (m.ReturnType == typeof(void))
        {
            if (!withArg) return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
            var withString = (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), target, m);
            return () => withString(argument!);
        }
        // A bound method that returns a value is called for its effect; its result is dropped.
        return () => m.Invoke(target, withArg ? new object[] { argument! } : null);
    }

    public override string ToString() => $"{Target.GetType().Name}.{Method}({Argument})";
}
