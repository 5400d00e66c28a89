namespace Spotless.Game.Scenes.Kit;

/// <summary>A generated, seeded start pattern for a dirt layer: its kind, its ink (alpha is full cover) and its feature size.</summary>
public readonly record struct DirtPattern(PaintPattern Kind, Color Ink, float Scale, int Seed);
