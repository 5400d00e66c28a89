using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Touch;

/// <summary>
/// Places its object at the weighted mean of its sources' world positions plus <see cref="translationOffset"/>, after
/// all per-frame handlers. Sources are added and removed by index; with no live source, or while not active, the
/// object is left where it is.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit)]
public sealed class FollowConstraint : Component
{
    private readonly List<ConstraintSource> _sources = new();

    /// <summary>While false the constraint leaves the object alone.</summary>
    public bool constraintActive { get; set; } = true;

    /// <summary>0 to 1: how far from <see cref="translationAtRest"/> toward the followed point the object goes.</summary>
    public float weight { get; set; } = 1f;

    /// <summary>Added to the sources' mean: the object's rest offset from what it follows, in world units.</summary>
    public Vector3 translationOffset { get; set; }

    /// <summary>Where the object sits at weight 0.</summary>
    public Vector3 translationAtRest { get; set; }

    public bool affectX { get; set; } = true;
    public bool affectY { get; set; } = true;
    public bool affectZ { get; set; } = true;

    public int sourceCount => _sources.Count;

    /// <returns>The index of the new source.</returns>
    public int AddSource(ConstraintSource source)
    {
        _sources.Add(source);
        return _sources.Count - 1;
    }

    public int AddSource(Transform sourceTransform, float sourceWeight) => AddSource(new ConstraintSource(sourceTransform, sourceWeight));

    /// <summary>Removes the source at an index; the sources after it move down one.</summary>
    public void RemoveSource(int index)
    {
        if (!InRange(index, nameof(RemoveSource))) return;
        _sources.RemoveAt(index);
    }

    public ConstraintSource GetSource(int index) => InRange(index, nameof(GetSource)) ? _sources[index] : default;

    public void SetSource(int index, ConstraintSource source)
    {
        if (InRange(index, nameof(SetSource))) _sources[index] = source;
    }

    /// <summary>Keeps the object where it is now: the offset becomes its distance from the sources' mean, and the constraint turns on.</summary>
    public void ActivateAndPreserveOffset()
    {
        if (TryMean(out var mean)) translationOffset = transform.position - mean;
        constraintActive = true;
    }

    protected internal override void LateUpdate()
    {
        if (!constraintActive || !TryMean(out var mean)) return;
        var target = Vector3.Lerp(translationAtRest, mean + translationOffset, Math.Clamp(weight, 0f, 1f));
        var p = transform.position;
        var q = new Vector3(affectX ? target.X : p.X, affectY ? target.Y : p.Y, affectZ ? target.Z : p.Z);
        if (q != p) transform.position = q;
    }

    private bool TryMean(out Vector3 mean)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var s in _sources)
        {
            // A source whose object is gone no longer counts.
            if (s.sourceTransform is not { } t || t.gameObject.IsDestroyed || !(s.weight > 0)) continue;
            sum += t.position * s.weight;
            total += s.weight;
        }
        mean = total > 0 ? sum / total : default;
        return total > 0;
    }

    private bool InRange(int index, string call)
    {
        if ((uint)index < (uint)_sources.Count) return true;
        Log.Warn($"FollowConstraint on '{name}': {call}({index}) is out of range; it has {_sources.Count} sources.");
        return false;
    }
}
