namespace Spotless.Game.Flow;

/// <summary>A marker the scenes carry; it does nothing.</summary>
public sealed class UIRoom : Component
{
}
