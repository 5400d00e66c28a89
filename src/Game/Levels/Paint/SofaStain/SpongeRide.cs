using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// Sets the sponge's body down on the fabric under it, dent and all, so it sinks as the cushion gives way and rides
/// up as it springs back; while it scrubs it squashes down into the fabric and suds collar its foot. Once the cushion
/// is no longer soft the body lifts clear, ready to slide away.
/// </summary>
public sealed class SpongeRide : Component
{
    public Transform body = null!;
    /// <summary>Shown while the sponge scrubs.</summary>
    public GameObject? suds;
    /// <summary>The sponge scrubs while this (its cleaning footprint) is on.</summary>
    public GameObject? scrubbing;
    /// <summary>How deep the body presses into the fabric below it, at rest and while scrubbing.</summary>
    public float sink = 0.06f;
    public float pressedSink = 0.16f;
    /// <summary>The body's height and width while scrubbing, as shares of its own: foam gives under a hand.</summary>
    public float squashHeight = 0.78f, squashWidth = 1.07f;
    /// <summary>The body's height over the fabric when there is no soft cushion under it.</summary>
    public float lifted = 0.35f;
    public float follow = 30f;
    private float _y = float.NaN;
    private float _fabric = float.NaN;
    private float _squash;

    protected override void LateUpdate()
    {
        if (!body.gameObject.Exists()) return;
        var p = body.position;
        // Under the body rather than the grip, so it sits in the fabric it covers.
        var soft = Physics.Raycast(new Vector3(p.X, transform.position.Y, p.Z), -Axis.Up, out var hit) && hit.collider.gameObject.GetComponent<MeshDeformer>() is not null;
        if (soft) _fabric = hit.point.Y;
        if (float.IsNaN(_fabric)) return;
        var scrubs = soft && scrubbing is not null && scrubbing.Exists() && scrubbing.activeInHierarchy;
        var share = 1f - MathF.Exp(-follow * Time.deltaTime);
        _squash += ((scrubs ? 1f : 0f) - _squash) * share;
        var target = soft ? _fabric - sink - (pressedSink - sink) * _squash : _fabric + lifted;
        if (float.IsNaN(_y)) _y = target;
        _y += (target - _y) * share;
        body.position = new Vector3(p.X, _y, p.Z);
        var wide = 1f + (squashWidth - 1f) * _squash;
        body.localScale = new Vector3(wide, 1f + (squashHeight - 1f) * _squash, wide);
        if (suds is not null && suds.activeSelf != scrubs) suds.SetActive(scrubs);
    }
}
