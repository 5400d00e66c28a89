using System.Numerics;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>
/// Paints a round spot wherever a particle of the effect on its object (or of the effect's child effects) hits a
/// collider: it listens to each effect's <see cref="ParticleSystem.collided"/> while enabled, and other code can
/// report hits through <see cref="PaintHit"/>. The spots are laid in the next paint pass (after the frame's late
/// handlers), on the paint surfaces within <see cref="radius"/> of the point and on the side the particle came from.
/// Paint surfaces need a collider for particles to meet them.
/// </summary>
public sealed class ParticlePainter : PaintBrush
{
    /// <summary>Hits kept between two paint passes; more in one frame are dropped, as a spray that dense paints the spot anyway.</summary>
    public const int MaxHitsPerFrame = 256;

    private readonly List<(Vector3 point, Vector3 normal)> _hits = new();
    private readonly List<ParticleSystem> _heard = new();

    /// <summary>Radius of each spot, world units.</summary>
    public float radius { get; set; } = 0.05f;
    public float hardness { get; set; } = 0.5f;

    /// <summary>Hits waiting for the next paint pass.</summary>
    public int PendingHits => _hits.Count;

    /// <summary>
    /// A particle hit at <paramref name="worldPoint"/> on a surface whose world normal there is <paramref name="normal"/>
    /// (toward the particle; zero to paint every side). Ignored while the painter is off.
    /// </summary>
    public void PaintHit(Vector3 worldPoint, Vector3 normal)
    {
        if (!isActiveAndEnabled || _hits.Count >= MaxHitsPerFrame) return;
        if (!float.IsFinite(worldPoint.X + worldPoint.Y + worldPoint.Z)) return;
        _hits.Add((worldPoint, normal));
    }

    protected override bool ScalesWithFrameTime => false;

    protected override int PaintFrame()
    {
        var changed = 0;
        foreach (var (point, normal) in _hits)
            changed += Engine.Painting.PaintSphere(point, radius, hardness, color, blend, StrokeStrength, target, -normal);
        _hits.Clear();
        return changed;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            ps.collided += OnCollided;
            _heard.Add(ps);
        }
    }

    protected internal override void OnDisable()
    {
        foreach (var ps in _heard) ps.collided -= OnCollided;
        _heard.Clear();
        _hits.Clear();
        base.OnDisable();
    }

    private void OnCollided(ParticleSystem system, ParticleCollisionEvent hit) => PaintHit(hit.intersection, hit.normal);
}
