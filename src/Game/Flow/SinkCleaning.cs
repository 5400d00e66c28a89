namespace Spotless.Game.Flow;

/// <summary>A marker the scenes carry; it does nothing with its camera place.</summary>
public sealed class SinkCleaning : Component
{
    /// <summary>Set by the scene; not read.</summary>
    public Transform? camPos;
}
