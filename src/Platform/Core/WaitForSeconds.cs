namespace Spotless.Platform.Core;

/// <summary>Yielded from a timed sequence to wait seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
