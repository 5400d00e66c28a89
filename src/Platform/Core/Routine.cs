using System.Collections;

namespace Spotless.Platform.Core;

/// <summary>A running timed sequence; it ends when its body ends, when stopped, or with its component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }
    internal IEnumerator Body { get; }
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Routine? WaitingFor;

    public void Stop() => IsDone = true;
}
