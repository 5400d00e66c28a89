namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// Marks a UI piece that flies across the screen for a moment by design, such as a finish's paper confetti: the HUD's
/// layout leaves it out of what it places pieces around, as it would a particle effect.
/// </summary>
public sealed class FliesOverHud : Component
{
}
