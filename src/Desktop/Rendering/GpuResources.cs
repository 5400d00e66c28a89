using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// The GPU copies of the scene's meshes and textures. Anything no longer held by an object of the scene
/// (active or not) is unloaded, so a scene change frees what the old scene used.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private const int SweepEveryFrames = 30;
    private readonly Dictionary<Platform.Rendering.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Platform.Rendering.Texture2D, GpuTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Platform.Rendering.Mesh> _staleMeshes = new();
    private readonly List<Platform.Rendering.Texture2D> _staleTextures = new();
    private readonly UploadScratch _scratch = new();
    private int _frame;
    private Scene? _sweptScene;
    private bool _hidden;

    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;
    public int MeshUploads { get; private set; }
    /// <summary>Texels sent to the GPU so far, all textures together.</summary>
    public long TexelsUploaded { get; private set; }

    public GpuMesh Mesh(Platform.Rendering.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu)) _meshes[mesh] = gpu = new GpuMesh();
        var before = gpu.Uploads;
        gpu.Sync(mesh);
        MeshUploads += gpu.Uploads - before;
        gpu.SeenFrame = _frame;
        return gpu;
    }

    public Raylib_cs.Texture2D Texture(Platform.Rendering.Texture2D texture)
    {
        if (!_textures.TryGetValue(texture, out var gpu)) _textures[texture] = gpu = new GpuTexture(_scratch);
        var before = gpu.TexelsUploaded;
        gpu.Sync(texture);
        TexelsUploaded += gpu.TexelsUploaded - before;
        gpu.SeenFrame = _frame;
        return gpu.Texture;
    }

    /// <summary>
    /// Called once a frame after drawing; every so often, and after a scene change, frees what the scene no longer
    /// holds. While <paramref name="sceneHidden"/> (a full-window card covers the 3D view) only what was drawn is
    /// kept, and the first hidden frame sweeps at once; what the scene draws again later goes up again from the
    /// game's own copies.
    /// </summary>
    /// <returns>True when a sweep let go of a texture.</returns>
    public bool EndFrame(Scene scene, bool sceneHidden = false)
    {
        _frame++;
        var hiding = sceneHidden && !_hidden;
        _hidden = sceneHidden;
        if (!hiding && ReferenceEquals(scene, _sweptScene) && _frame % SweepEveryFrames != 0) return false;
        _sweptScene = scene;
        var textures = _textures.Count;
        if (!sceneHidden) MarkHeld(scene);
        Drop(_meshes);
        Drop(_textures);
        return _textures.Count < textures;
    }

    private void MarkHeld(Scene scene)
    {
        var all = scene.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (g.IsDestroyed) continue;
            var components = g.Components;
            for (var k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c.IsDestroyed) continue;
                if (c is MeshRenderer r)
                {
                    Mark(r.mesh);
                    if (r is SkinnedMeshRenderer s && s.mesh is { blendShapeCount: > 0 }) Mark(s.MeshToDraw);
                    var materials = r.materials;
                    for (var j = 0; j < materials.Count; j++) { Mark(materials[j].mainTexture); Mark(materials[j].paintTexture); }
                }
                else if (c is Image { sprite.texture: { } t }) Mark(t);
                else if (c is ParticleSystem { material.mainTexture: { } pt }) Mark(pt);
            }
        }
    }

    private void Mark(Platform.Rendering.Mesh? m)
    {
        if (m is not null && _meshes.TryGetValue(m, out var gpu)) gpu.SeenFrame = _frame;
    }

    private void Mark(Platform.Rendering.Texture2D? t)
    {
        if (t is not null && _textures.TryGetValue(t, out var gpu)) gpu.SeenFrame = _frame;
    }

    private void Drop(Dictionary<Platform.Rendering.Mesh, GpuMesh> map)
    {
        // Into a reused list: the sweep runs every half second, and most sweeps find nothing to drop.
        foreach (var (key, gpu) in map)
            if (gpu.SeenFrame < _frame - 1) _staleMeshes.Add(key);
        foreach (var key in _staleMeshes)
        {
            map[key].Unload();
            map.Remove(key);
        }
        _staleMeshes.Clear();
    }

    private void Drop(Dictionary<Platform.Rendering.Texture2D, GpuTexture> map)
    {
        foreach (var (key, gpu) in map)
            if (gpu.SeenFrame < _frame - 1) _staleTextures.Add(key);
        foreach (var key in _staleTextures)
        {
            map[key].Unload();
            map.Remove(key);
        }
        _staleTextures.Clear();
    }

    /// <summary>
    /// Lets go of every GPU copy between two scenes, before the next one is built: the old scene's copies would
    /// otherwise sit beside the new build until the first sweep. Shared meshes the next scene draws go up again.
    /// </summary>
    public void ReleaseAll()
    {
        foreach (var m in _meshes.Values) m.Unload();
        foreach (var t in _textures.Values) t.Unload();
        _meshes.Clear();
        _textures.Clear();
    }

    public void Dispose() => ReleaseAll();
}
