using Spotless.Platform.Rendering;

namespace Spotless.Platform.Physics;

/// <summary>The cache key of a collider's triangle tree: the mesh's content.</summary>
internal sealed record MeshTreeKey(MeshShape Shape);
