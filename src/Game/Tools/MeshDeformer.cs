using System.Numerics;
using System.Runtime.CompilerServices;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;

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

    private bool _warnedZeroScale;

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
        var dt = Time.deltaTime;
        for (var i = 0; i < displacedVertices.Length; i++) UpdateVertex(i, dt);
        // The mesh owns its vertex array (it is this object's copy), so the positions are written in place.
        displacedVertices.AsSpan().CopyTo(deformingMesh.vertices);
        deformingMesh.MarkChanged();
        deformingMesh.RecalculateNormalsInPlace();
    }

    /// <summary>Pushes every vertex away from <paramref name="point"/> (world space) with <paramref name="force"/>, falling off as 1 / (1 + r²).</summary>
    public void AddDeformingForce(Vector3 point, float force)
    {
        if (deformingMesh is null) return;
        var p = transform.InverseTransformPoint(point);
        var dt = Time.deltaTime;
        for (var i = 0; i < displacedVertices.Length; i++) AddForceToVertex(i, p, force, dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddForceToVertex(int i, Vector3 p, float force, float dt)
    {
        var r = (displacedVertices[i] - p) * uniformScale;
        var a = attenutedReducer * force / (1f + r.LengthSquared());
        var s = a * dt;
        var length = r.Length();
        // A vertex at the push point has no direction to be pushed in.
        var u = length > 0.00001f ? r / length : Vector3.Zero;
        vertexVelocities[i] += u * s;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void UpdateVertex(int i, float dt)
    {
        var v = vertexVelocities[i];
        var d = (displacedVertices[i] - originalVertices[i]) * uniformScale;
        v -= d * springForce * dt;
        v *= velocityModified - damping * dt;
        vertexVelocities[i] = v;
        displacedVertices[i] += v * (dt / uniformScale);
    }
}
