using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// Sets the sponge's body down on the fabric below the sponge, dent and all, so it sinks as the cushion gives way
/// and rides up as it springs back. Once the cushion is no longer soft the body lifts clear, ready to slide away.
/// </summary>
public sealed class SpongeRide : Component
{
    public Transform body = null!;
    /// <summary>How deep the body presses into the fabric below it.</summary>
    public float sink = 0.06f;
    /// <summary>The body's height over the fabric when there is no soft cushion under it.</summary>
    public float lifted = 0.35f;
    public float follow = 30f;
    private float _y = float.NaN;
    private float _fabric = float.NaN;

    protected override void LateUpdate()
    {
        if (!body.gameObject.Exists()) return;
        var soft = Physics.Raycast(transform.position, -Axis.Up, out var hit) && hit.collider.gameObject.GetComponent<MeshDeformer>() is not null;
        if (soft) _fabric = hit.point.Y;
        if (float.IsNaN(_fabric)) return;
        var target = soft ? _fabric - sink : _fabric + lifted;
        if (float.IsNaN(_y)) _y = target;
        var share = 1f - MathF.Exp(-follow * Time.deltaTime);
        _y += (target - _y) * share;
        var p = body.position;
        body.position = new Vector3(p.X, _y, p.Z);
    }
}
