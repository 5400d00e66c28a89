using System.Numerics;

namespace Spotless.Platform.Rendering;

/// <summary>A mesh renderer whose mesh has blend shapes, each weighted from 0 to 100 and added to the vertices.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private float[] _weights = Array.Empty<float>();
    private Mesh? _baked;
    private int _bakedFor = -1;
    private int _weightsVersion;
    private int _bakedWeights = -1;

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)_weights.Length ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        var count = mesh?.blendShapeCount ?? 0;
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has {count} blend shapes; shape {index} does not exist.");
        if (_weights.Length != count) Array.Resize(ref _weights, count);
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        _weightsVersion++;
    }

    /// <summary>The mesh with blend shapes applied, rebuilt only when a weight or the mesh changed.</summary>
    public override Mesh? MeshToDraw => Baked();

    public Mesh? Baked()
    {
        var source = mesh;
        if (source is null || source.blendShapeCount == 0) return source;
        if (_baked is not null && _bakedFor == source.Version && _bakedWeights == _weightsVersion) return _baked;
        // A new copy only when the source itself changed; weights change every frame while a surface gives way.
        if (_baked is null || _bakedFor != source.Version) _baked = source.Clone(source.name + " (blended)");
        var v = _baked.vertices;
        Array.Copy(source.vertices, v, v.Length);
        for (var s = 0; s < source.blendShapeCount && s < _weights.Length; s++)
        {
            var w = _weights[s] / 100f;
            if (w == 0) continue;
            var d = source.BlendShapes[s].DeltaVertices;
            for (var i = 0; i < v.Length; i++) v[i] += d[i] * w;
        }
        _baked.MarkChanged();
        _baked.RecalculateNormalsInPlace();
        _bakedFor = source.Version;
        _bakedWeights = _weightsVersion;
        return _baked;
    }
}
