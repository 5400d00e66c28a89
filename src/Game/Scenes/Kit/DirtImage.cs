namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A dirt layer's paint image: its size in texels (no bigger than the screen shows it), and what it starts as: a
/// colour over every texel, and a generated pattern over that. Unset, the layer starts clear.
/// </summary>
public readonly record struct DirtImage(int Width, int Height, DirtPattern? Pattern = null, Color? Start = null);
