using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Physics;

/// <summary>
/// Base of every collider: a shape on an object that ray casts and trigger volumes can meet. It takes part
/// only while it is enabled on an active object; its world shape is refreshed lazily when its pose changes.
/// </summary>
public abstract class Collider : Component
{
    private int? _layer;
    private Matrix4x4 _syncedMatrix;
    private bool _synced;
    private Bounds _bounds;

    /// <summary>A number fixed when first registered, so pairs of colliders have a stable order.</summary>
    internal long Id;

    /// <summary>A trigger is met by overlaps and ray casts but is not solid.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Physics layer, 0 to 31: the object's layer unless this collider was given one of its own.</summary>
    public int layer
    {
        get => _layer ?? gameObject.layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is a number from 0 to 31.");
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            Sync();
            return _bounds;
        }
    }

    /// <summary>The world bounds as of the last <see cref="Sync"/>.</summary>
    internal ref readonly Bounds SyncedBounds => ref _bounds;

    /// <summary>False while the transform squashes the shape flat (a zero scale); such a collider is met by nothing.</summary>
    internal bool Degenerate { get; private set; }

    /// <summary>Index in the world's collider table while registered, else -1.</summary>
    internal int Slot = -1;

    /// <summary>Waiting in the world's list of colliders to refresh.</summary>
    internal bool Queued;

    private Action? _moved;

    protected internal sealed override void OnEnable()
    {
        Physics.Register(this);
        _moved ??= () => Physics.MarkDirty(this);
        transform.Moved += _moved;
    }

    protected internal sealed override void OnDisable()
    {
        transform.Moved -= _moved;
        Physics.Unregister(this);
    }

    /// <summary>Brings the world shape up to date with the transform; cheap when nothing moved.</summary>
    internal void Sync()
    {
        var m = transform.localToWorldMatrix;
        if (_synced && m == _syncedMatrix && !ShapeChanged()) return;
        _syncedMatrix = m;
        _synced = true;
        Degenerate = !Matrix4x4.Invert(m, out var inverse);
        _bounds = Degenerate ? new Bounds(m.Translation, Vector3.Zero) : Refresh(m, inverse);
    }

    /// <summary>Called by shape setters so the next query rebuilds the world shape.</summary>
    protected void ShapeEdited()
    {
        _synced = false;
        if (Slot >= 0) Physics.MarkDirty(this);
    }

    /// <summary>True when shape data that the pose does not cover has changed (a mesh's vertices).</summary>
    internal virtual bool ShapeChanged() => false;

    /// <summary>Recomputes the world shape from the local-to-world matrix and its inverse; returns the world bounds.</summary>
    private protected abstract Bounds Refresh(Matrix4x4 localToWorld, Matrix4x4 worldToLocal);

    /// <summary>The nearest entry of a ray into the shape within <paramref name="maxDistance"/>; a ray that starts inside a solid shape does not hit it.</summary>
    internal abstract bool RaycastShape(in Ray ray, float maxDistance, bool hitBackfaces, out float distance, out Vector3 normal, out int triangle);

    /// <summary>The shape used for overlaps: a capsule (a sphere is one with equal ends) or an oriented box.</summary>
    internal abstract OverlapShape OverlapShape { get; }

    /// <summary>Normals go through the inverse transpose so they stay perpendicular under non-uniform scale.</summary>
    private protected static Vector3 NormalToWorld(Vector3 localNormal, Matrix4x4 worldToLocal)
    {
        var n = new Vector3(
            localNormal.X * worldToLocal.M11 + localNormal.Y * worldToLocal.M12 + localNormal.Z * worldToLocal.M13,
            localNormal.X * worldToLocal.M21 + localNormal.Y * worldToLocal.M22 + localNormal.Z * worldToLocal.M23,
            localNormal.X * worldToLocal.M31 + localNormal.Y * worldToLocal.M32 + localNormal.Z * worldToLocal.M33);
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Axis.Up;
    }

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>The length of each local axis in world units.</summary>
    private protected static Vector3 AxisScale(Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
