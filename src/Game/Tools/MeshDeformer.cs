using System.Runtime.CompilerServices;

namespace Spotless.Game.Tools;

/// <summary>
/// Makes its object's mesh soft: every vertex is pulled back to its rest position by a damped spring in each physics
/// step, and <see cref="AddDeformingForce"/> pushes vertices away from a point. The object gets its own copy of the
/// mesh; removing this component leaves the mesh in the shape it last had.
/// </summary>
public sealed class MeshDeformer : Component
{
    /// <summary>Stiffness of the pull back towards the rest position.</summary>
    public float springForce = 20f;
    /// <summary>Damping term of the per-step velocity factor.</summary>
    public float damping = 5f;
    private Mesh? deformingMesh;
    private Vector3[] originalVertices = Array.Empty<Vector3>();
    private Vector3[] displacedVertices = Array.Empty<Vector3>();
    private Vector3[] vertexVelocities = Array.Empty<Vector3>();
    private float uniformScale = 1f;
    /// <summary>Base of the per-step velocity factor, which is this minus <see cref="damping"/> times the step.</summary>
    public float velocityModified;
    /// <summary>Multiplier on every push; at 0 nothing pushes.</summary>
    public float attenutedReducer;

    private const float SettleDistanceSquared = 1e-10f, SettleSpeedSquared = 1e-8f;
    private bool _warnedZeroScale;
    private bool _written;
    private bool _resting;

    /// <summary>The mesh this component rewrites (its object's own copy); null before start.</summary>
    public Mesh? DeformingMesh => deformingMesh;

    internal ReadOnlySpan<Vector3> OriginalVertices => originalVertices;
    internal ReadOnlySpan<Vector3> DisplacedVertices => displacedVertices;
    internal ReadOnlySpan<Vector3> VertexVelocities => vertexVelocities;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.mesh is not { } shared)
        {
            Log.Warn($"MeshDeformer on '{name}' has no mesh to deform; the surface stays as it is.");
            enabled = false;
            return;
        }
        // The object's own instance, so shared mesh data (the same shape on other objects, or on the next load) never dents.
        deformingMesh = shared.Clone(shared.name + " (deforming)");
        renderer.mesh = deformingMesh;
        if (GetComponent<MeshCollider>() is { } collider && (collider.sharedMesh is null || collider.sharedMesh == shared))
            collider.sharedMesh = deformingMesh;
        originalVertices = (Vector3[])deformingMesh.vertices.Clone();
        displacedVertices = new Vector3[originalVertices.Length];
        for (var i = 0; i < originalVertices.Length; i++) displacedVertices[i] = originalVertices[i];
        vertexVelocities = new Vector3[originalVertices.Length];
    }

    // Every physics step visits every vertex: compiled fully optimised from the first step.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void FixedUpdate()
    {
        if (deformingMesh is null) return;
        uniformScale = transform.localScale.X;
        if (uniformScale == 0f)
        {
            // The step divides by the scale; a flattened object holds its shape instead.
            if (!_warnedZeroScale) Log.Warn($"MeshDeformer on '{name}': the local scale on x is 0, so the surface is not stepped until it is not.");
            _warnedZeroScale = true;
            return;
        }
        _warnedZeroScale = false;
        // A surface wholly at rest and still stays exactly so under any spring; its step is skipped until a push.
        if (_resting) return;
        var dt = Time.deltaTime;
        var state = 0;
        // The step's constants, worked out once rather than once per vertex.
        var pull = springForce * dt;
        var factor = velocityModified - damping * dt;
        var move = dt / uniformScale;
        for (var i = 0; i < displacedVertices.Length; i++) state |= UpdateVertex(i, pull, factor, move);
        var moved = (state & Moved) != 0;
        _resting = state == 0 && _written;
        // A step that moved no vertex would write the same positions and normals again; a surface at rest costs only its loop.
        if (!moved && _written) return;
        _written = true;
        // The mesh owns its vertex array (it is this object's copy), so the positions are written in place.
        displacedVertices.AsSpan().CopyTo(deformingMesh.vertices);
        deformingMesh.MarkChanged();
        deformingMesh.RecalculateNormalsInPlace();
    }

    /// <summary>Pushes every vertex away from <paramref name="point"/> (world space) with <paramref name="force"/>, falling off as 1 / (1 + r²).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddDeformingForce(Vector3 point, float force)
    {
        if (deformingMesh is null) return;
        var p = transform.InverseTransformPoint(point);
        var dt = Time.deltaTime;
        _resting = false;
        for (var i = 0; i < displacedVertices.Length; i++) AddForceToVertex(i, p, force, dt);
    }

    // The two steps below are written out per coordinate on references into the arrays: they run for every vertex in
    // every physics step, and so stay quick in any build.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddForceToVertex(int i, Vector3 p, float force, float dt)
    {
        ref readonly var x = ref displacedVertices[i];
        float rx = (x.X - p.X) * uniformScale, ry = (x.Y - p.Y) * uniformScale, rz = (x.Z - p.Z) * uniformScale;
        var squared = rx * rx + ry * ry + rz * rz;
        var length = MathF.Sqrt(squared);
        // A vertex at the push point has no direction to be pushed in.
        if (!(length > 0.00001f)) return;
        // a = reducer × force / (1 + r²), s = a × dt, along r / |r|: one division for the three.
        var k = attenutedReducer * force * dt / ((1f + squared) * length);
        ref var v = ref vertexVelocities[i];
        v.X += rx * k;
        v.Y += ry * k;
        v.Z += rz * k;
    }

    private const int Moved = 1, AwayFromRest = 2;

    /// <returns><see cref="Moved"/> when the vertex moved, and <see cref="AwayFromRest"/> while it is not at rest and still.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int UpdateVertex(int i, float pull, float factor, float move)
    {
        ref var v = ref vertexVelocities[i];
        ref var x = ref displacedVertices[i];
        ref readonly var rest = ref originalVertices[i];
        float dx = (x.X - rest.X) * uniformScale, dy = (x.Y - rest.Y) * uniformScale, dz = (x.Z - rest.Z) * uniformScale;
        float vx = (v.X - dx * pull) * factor, vy = (v.Y - dy * pull) * factor, vz = (v.Z - dz * pull) * factor;
        float nx = x.X + vx * move, ny = x.Y + vy * move, nz = x.Z + vz * move;
        // A vertex a hundred-thousandth of a unit from rest and all but still is set at rest: the spring would otherwise
        // creep on for ever in ever tinier (subnormal, and slow) numbers near zero coordinates.
        if (dx * dx + dy * dy + dz * dz < SettleDistanceSquared && vx * vx + vy * vy + vz * vz < SettleSpeedSquared)
        {
            (vx, vy, vz) = (0f, 0f, 0f);
            (nx, ny, nz) = (rest.X, rest.Y, rest.Z);
        }
        var state = nx != x.X || ny != x.Y || nz != x.Z ? Moved : 0;
        if (vx != 0f || vy != 0f || vz != 0f || nx != rest.X || ny != rest.Y || nz != rest.Z) state |= AwayFromRest;
        (v.X, v.Y, v.Z) = (vx, vy, vz);
        (x.X, x.Y, x.Z) = (nx, ny, nz);
        return state;
    }
}
