namespace Spotless.Game.Tools;

/// <summary>
/// On a tool: while the pointer is held, casts a ray from the tool along <see cref="direction"/> (in the tool's own
/// axes) in every physics step and pushes the <see cref="MeshDeformer"/> it hits, just in front of the surface.
/// </summary>
public sealed class MeshDeformerInput : Component
{
    /// <summary>The strength of each push.</summary>
    public float force = 10f;
    /// <summary>How far in front of the hit surface, along its normal, the push point lies (world units).</summary>
    public float forceOffset = 0.1f;
    /// <summary>The ray's direction in the tool's local axes; only the tool's rotation turns it. Zero casts no ray.</summary>
    public Vector3 direction;

    protected override void FixedUpdate()
    {
        if (Pointer.Held) HandleInput();
    }

    private void HandleInput()
    {
        // A ray needs a direction: left at zero, the tool points nowhere and pushes nothing.
        if (direction == Vector3.Zero) return;
        var origin = transform.position;
        var dir = Vector3.Transform(direction, transform.rotation);
        if (!Physics.Raycast(origin, dir, out var hit)) return;
        // Only the object that carries the deformer gives way; a collider on one of its children does not.
        if (hit.collider.gameObject.GetComponent<MeshDeformer>() is not { } deformer) return;
        deformer.AddDeformingForce(hit.point + hit.normal * forceOffset, force);
    }
}
