using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>
/// Gives its object's renderer its own copy of each material, once, when it is created (or earlier, when the
/// paint texture asks), so paint never shows on other objects that share the material. Disabled, it stops
/// painting on its surface; the renderer keeps its copies.
/// </summary>
public sealed class MaterialDuplicator : Component
{
    private MeshRenderer? _copiedFor;

    /// <summary>True once the renderer's materials are this object's own.</summary>
    public bool HasCopied => _copiedFor is not null;

    /// <summary>Copies the renderer's materials if that has not been done yet.</summary>
    public void EnsureCopied()
    {
        if (_copiedFor is not null || IsDestroyed) return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null) return;
        for (var i = 0; i < renderer.materials.Count; i++)
        {
            var m = renderer.materials[i];
            var copy = m.Copy();
            copy.name = m.name + " (own)";
            renderer.materials[i] = copy;
        }
        _copiedFor = renderer;
    }

    protected internal override void Awake() => EnsureCopied();
}
