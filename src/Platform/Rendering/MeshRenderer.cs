using Spotless.Platform.Core;

namespace Spotless.Platform.Rendering;

/// <summary>Draws a mesh with a list of materials (one per submesh; the first is used for all triangles when there is one).</summary>
public class MeshRenderer : Component
{
    public Mesh? mesh { get; set; }
    public List<Material> materials { get; set; } = new();

    /// <summary>The first material; setting it replaces the first entry.</summary>
    public Material? material
    {
        get => materials.Count > 0 ? materials[0] : null;
        set
        {
            if (value is null) { materials.Clear(); return; }
            if (materials.Count == 0) materials.Add(value);
            else materials[0] = value;
        }
    }

    /// <summary>Casts a soft blob shadow on the floor below, which grounds props in the scene.</summary>
    public bool castShadow { get; set; } = true;

    /// <summary>Draws no surface but still casts its shadow: its surface is drawn as part of a merged batch.</summary>
    public bool shadowOnly { get; set; }

    /// <summary>The mesh the renderer should draw this frame (after blend shapes, for skinned meshes).</summary>
    public virtual Mesh? MeshToDraw => mesh;
}
