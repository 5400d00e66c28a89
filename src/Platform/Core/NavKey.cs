namespace Spotless.Platform.Core;

/// <summary>The keys that move a focus between on-screen choices and pick one.</summary>
public enum NavKey
{
    Left,
    Right,
    Up,
    Down,
    Submit,
}
