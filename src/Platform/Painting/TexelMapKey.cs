using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>The cache key of a texel map: the mesh's content and the image size.</summary>
internal sealed record TexelMapKey(MeshShape Shape, int Width, int Height);
