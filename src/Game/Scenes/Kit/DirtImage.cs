namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A dirt layer's paint image: its size in texels (no bigger than the screen shows it), and what it starts as: a
/// colour over every texel, and a generated pattern over that. Unset, the layer starts clear. With
/// <see cref="SmoothEdges"/> the screen draws its outlines round where a texel shows larger than a pixel, however
/// coarse the image the goals count.
/// </summary>
public readonly record struct DirtImage(int Width, int Height, DirtPattern? Pattern = null, Color? Start = null, bool SmoothEdges = false);
