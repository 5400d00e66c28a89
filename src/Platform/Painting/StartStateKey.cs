using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>The cache key of a generated start image: everything the pattern generator reads.</summary>
internal readonly record struct StartStateKey(int Width, int Height, Color Start, PaintPattern Pattern, Color Ink, int Seed, float Scale);
