using System.Numerics;

namespace Spotless.Platform.Core;

/// <summary>
/// The pose of a scene object: local position, rotation and scale under an optional parent.
/// The world is left-handed as the renderer shows it: +x right, +y up, +z away from a camera with no rotation.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Matrix4x4 _worldInverse = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _inverseDirty = true;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => _children.Count;

    /// <summary>Set by any change of this pose, an ancestor's pose or the parent; a component clears it when it has looked.</summary>
    public bool hasChanged { get; set; } = true;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{gameObject.name}' has {_children.Count} children; child {index} does not exist.");
        return _children[index];
    }

    public IReadOnlyList<Transform> Children => _children;

    public int GetSiblingIndex() => parent?._children.IndexOf(this) ?? gameObject.Scene.IndexOfRoot(gameObject);

    public Transform root => parent?.root ?? this;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y), each in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent is null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>World scale, exact for uniform or axis-aligned parent scales.</summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _world = parent is null ? local : local * parent.localToWorldMatrix;
                _worldDirty = false;
                _inverseDirty = true;
            }
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var world = localToWorldMatrix;
            if (_inverseDirty)
            {
                _worldInverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldInverse;
        }
    }

    public Vector3 forward => Vector3.Transform(Axis.Forward, rotation);
    public Vector3 back => -forward;
    public Vector3 right => Vector3.Transform(Axis.Right, rotation);
    public Vector3 left => -right;
    public Vector3 up => Vector3.Transform(Axis.Up, rotation);
    public Vector3 down => -up;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));
    /// <summary>A vector through rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, worldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void Translate(Vector3 worldOffset) => position += worldOffset;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * Euler.ToQuaternion(eulerDegrees);

    /// <summary>Turns by degrees about an axis given in world space.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathUtil.Deg2Rad);
        rotation = turn * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Axis.Up);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var f = worldTarget - position;
        if (f.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(f, worldUp);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forwardDir"/> and whose up leans to <paramref name="upDir"/>.</summary>
    public static Quaternion LookRotation(Vector3 forwardDir, Vector3 upDir)
    {
        var f = Vector3.Normalize(forwardDir);
        var r = Vector3.Cross(upDir, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Axis.Up : Axis.Right, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of x, y and z under the rotation (row-vector convention).
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Moves under a new parent (or to the root for null); keeps the world pose unless told not to.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this)
                throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant '{newParent!.gameObject.name}'.");
        if (newParent is not null && newParent.gameObject.Scene != gameObject.Scene)
            throw new InvalidOperationException($"'{gameObject.name}' and '{newParent.gameObject.name}' live in different scenes.");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (parent is not null) parent._children.Remove(this);
        else gameObject.Scene.RemoveRoot(gameObject);
        parent = newParent;
        if (parent is not null) parent._children.Add(this);
        else gameObject.Scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            _localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * worldRot);
            var ps = parent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Changed();
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
        }
        Changed();
        gameObject.OnParentChanged();
    }

    internal void DetachForDestroy()
    {
        if (parent is not null) parent._children.Remove(this);
        else gameObject.Scene.RemoveRoot(gameObject);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Raised on every change of this world pose (own, an ancestor's, or the parent), so caches such as colliders refresh only then.</summary>
    internal event Action? Moved;

    private void Changed()
    {
        hasChanged = true;
        Moved?.Invoke();
        if (_worldDirty && _children.Count == 0) return;
        _worldDirty = true;
        _inverseDirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].Changed();
    }
}
