using Spotless.Game.Flow;

namespace Spotless.Game.Shell;

/// <summary>A card of the level select as the menu moves it: its rectangle, its button and the highlight behind it, if any.</summary>
public sealed record LevelSelectCard(RectTransform rect, Button button, RectTransform? glow);
