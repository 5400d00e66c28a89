using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Particles;

/// <summary>
/// A particle effect, simulated in world space once a frame by the engine's <see cref="ParticleRunner"/> (after tweens).
/// Play and stop act on child effects too; stopping ends emission and lets live particles finish. The live
/// particles are read-only for the renderer and for painting; hits on colliders go to the particle-hit handler of
/// the components on this object and to <see cref="collided"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;
    private Particle[] _particles = new Particle[16];
    private int _count;
    private bool _emitting;
    private float _cycleTime;
    private float _rateCarry;
    private int _cycle;
    private Random? _random;
    private readonly List<ParticleCollisionEvent> _events = new();

    public ParticleMainModule main { get; private set; } = new();
    public ParticleEmissionModule emission { get; private set; } = new();
    public ParticleShapeModule shape { get; private set; } = new();
    public ParticleLifetimeModule overLifetime { get; private set; } = new();
    public ParticleCollisionModule collision { get; private set; } = new();

    /// <summary>Drawn with this material's colour and texture when set; soft round points otherwise.</summary>
    public Material? material { get; set; }

    /// <summary>The start colour of new particles (the main module's).</summary>
    public Color startColor { get => main.startColor; set => main.startColor = value; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop has ended and its particles have died.</summary>
    public bool isPlaying { get; private set; }
    public bool isEmitting => isPlaying && _emitting;
    public int particleCount => _count;

    /// <summary>The live particles, in world space.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>Raised for every particle that meets a collider, with the point and normal (particle painting listens here).</summary>
    public event Action<ParticleSystem, ParticleCollisionEvent>? collided;

    /// <summary>Starts emitting from the start of a cycle; an effect that is already playing goes on undisturbed.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren, includeInactive: false))
        {
            if (!ps.isActiveAndEnabled) continue;
            // Even an effect already playing may have been set up anew since it started.
            ps.Reserve(ps.ExpectedPeak());
            if (ps.isPlaying && ps._emitting) continue;
            ps.isPlaying = true;
            ps._emitting = true;
            ps.HasRun = true;
            ps._cycleTime = 0;
            ps._cycle = 0;
            ps._rateCarry = 0;
        }
    }

    /// <summary>Stops emitting; particles already out live their lives. With <paramref name="clear"/> they vanish at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.isPlaying = false;
            ps._emitting = false;
            if (clear) ps._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        HasRun = true;
        Reserve(Math.Min(main.maxParticles, _count + Math.Max(0, count)));
        for (var i = 0; i < count; i++) Spawn();
    }

    /// <summary>
    /// Runs the spawn code for <paramref name="count"/> particles and takes them back at once, growing the store to
    /// hold them, so the first burst in play grows nothing and runs warm code. The live particles, the random
    /// sequence and whether the effect has run stay as they were: what the effect plays afterwards is unchanged.
    /// </summary>
    public void WarmUp(int count)
    {
        // A seeded effect's sequence is made now, as switching it on would make it, so that costs nothing in play; an
        // unseeded one still takes the next seed when it is switched on, so the seeds of the others stay as they were.
        if (_random is null && main.randomSeed != 0) _random = NewRandom();
        var (random, live, hasRun) = (_random, _count, HasRun);
        // A throwaway sequence: drawing from the effect's own would shift every later particle.
        _random = new Random(1);
        Reserve(Math.Min(main.maxParticles, _count + Math.Max(0, count)));
        for (var i = 0; i < count; i++) Spawn();
        (_random, _count, HasRun) = (random, live, hasRun);
        // The list that playing and stopping reuse, sized for the effects below this one.
        Family(withChildren: true);
    }

    /// <summary>
    /// The most particles one cycle can have alive at once: the steady stream over the longest life plus every burst,
    /// capped by the effect's limit. The store is sized to it when the effect starts, so it does not grow (and
    /// allocate) in steps while the effect plays.
    /// </summary>
    internal int ExpectedPeak()
    {
        var peak = emission.enabled ? emission.rateOverTime * MathF.Max(main.startLifetime.min, main.startLifetime.max) : 0f;
        if (emission.enabled)
            foreach (var b in emission.bursts) peak += Math.Max(0, b.count) * (float)Math.Max(1, b.cycles);
        return (int)Math.Min(main.maxParticles, MathF.Ceiling(peak) + 1);
    }

    private void Reserve(int particles)
    {
        if (particles > _particles.Length) Array.Resize(ref _particles, particles);
        _random ??= NewRandom();
    }

    private Random NewRandom() => new(main.randomSeed != 0 ? main.randomSeed : Engine.Particles.NextSeed(name));

    /// <summary>True while this effect (and, when asked, a child effect) is playing or still has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (isPlaying || _count > 0) return true;
        return withChildren && AliveBelow(transform);
    }

    /// <summary>The child walk of <see cref="IsAlive"/>, without a list: spawned effects ask it every frame.</summary>
    private static bool AliveBelow(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var components = child.gameObject.Components;
            for (var k = 0; k < components.Count; k++)
                if (components[k] is ParticleSystem { IsDestroyed: false } ps && (ps.isPlaying || ps._count > 0)) return true;
            if (AliveBelow(child)) return true;
        }
        return false;
    }

    /// <summary>This frame's collisions with <paramref name="other"/>, added to <paramref name="into"/>; returns how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> into)
    {
        var n = 0;
        foreach (var e in _events)
            if (e.collider.Exists() && e.gameObject == other) { into.Add(e); n++; }
        return n;
    }

    /// <summary>Copies the settings (not the particles) of another system, for building effects from a shared look.</summary>
    public void CopySettingsFrom(ParticleSystem other)
    {
        main = other.main.Copy();
        emission = other.emission.Copy();
        shape = other.shape.Copy();
        overLifetime = other.overLifetime.Copy();
        collision = other.collision.Copy();
    }

    protected internal override void OnEnable()
    {
        Engine.Particles.Register(this);
        Reserve(ExpectedPeak());
        if (main.playOnAwake) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        Engine.Particles.Unregister(this);
        isPlaying = _emitting = false;
        _count = 0;
    }

    /// <summary>This system and, when asked, those below it; only active ones can start, but all can be stopped.</summary>
    /// <remarks>Into a list this system reuses: a tool's effect is played and stopped with each press and release.</remarks>
    private List<ParticleSystem> Family(bool withChildren, bool includeInactive = true)
    {
        var family = _family ??= new List<ParticleSystem>();
        if (withChildren) gameObject.GetComponentsInChildren(family, includeInactive);
        else
        {
            family.Clear();
            family.Add(this);
        }
        return family;
    }

    private List<ParticleSystem>? _family;

    internal void Simulate(float dt)
    {
        _events.Clear();
        dt *= MathF.Max(0, main.simulationSpeed);
        if (dt <= 0) return;
        if (_emitting) EmitFor(dt);
        Move(dt);
        if (isPlaying && !_emitting && _count == 0) isPlaying = false;
    }

    /// <summary>Set when the effect first plays, so a stop action waits for an effect that has actually run.</summary>
    internal bool HasRun;

    /// <summary>The object a spawned copy removes when done, when the effect sits below it.</summary>
    internal GameObject? DestroyRoot;

    private void EmitFor(float dt)
    {
        var before = _cycleTime;
        var after = before + dt;
        var duration = MathF.Max(0, main.duration);
        Burst(before, MathF.Min(after, duration));
        if (emission.enabled)
        {
            _rateCarry += emission.rateOverTime * dt;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            for (var i = 0; i < n; i++) Spawn();
        }
        if (after >= duration)
        {
            if (main.loop && duration > 0)
            {
                after %= duration;
                _cycle++;
                Burst(0, after);
            }
            else _emitting = false;
        }
        _cycleTime = after;
    }

    /// <summary>Fires the bursts due in [<paramref name="from"/>, <paramref name="to"/>) of the cycle.</summary>
    private void Burst(float from, float to)
    {
        if (!emission.enabled) return;
        foreach (var b in emission.bursts)
            for (var k = 0; k < Math.Max(1, b.cycles); k++)
            {
                var at = b.time + k * b.interval;
                if (at >= from && at < to)
                    for (var j = 0; j < b.count; j++) Spawn();
            }
    }

    private void Spawn()
    {
        if (_count >= main.maxParticles) return;
        _random ??= NewRandom();
        shape.Sample(_random, out var lp, out var ld);
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        var size = main.startSize.Sample(_random);
        _particles[_count++] = new Particle
        {
            position = transform.TransformPoint(lp),
            velocity = transform.TransformDirection(ld) * main.startSpeed.Sample(_random),
            lifetime = MathF.Max(1e-3f, main.startLifetime.Sample(_random)),
            startSize = size,
            size = size,
            startColor = main.startColor,
            color = main.startColor,
        };
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0, -Gravity * main.gravityModifier, 0);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            var from = p.position;
            p.position += p.velocity * dt;
            if (collision.enabled)
            {
                var ended = Collide(ref p, from);
                // A hit handler may have stopped and cleared this effect.
                if (i >= _count) break;
                if (ended)
                {
                    _particles[i--] = _particles[--_count];
                    continue;
                }
            }
            var t = p.normalizedAge;
            p.size = overLifetime.sizeEnabled ? p.startSize * MathUtil.LerpUnclamped(overLifetime.sizeStart, overLifetime.sizeEnd, t) : p.startSize;
            p.color = overLifetime.colorEnabled ? Multiply(p.startColor, Color.Lerp(overLifetime.colorStart, overLifetime.colorEnd, t)) : p.startColor;
        }
    }

    /// <summary>Casts the particle's step against the colliders; true when the hit ends it.</summary>
    private bool Collide(ref Particle p, Vector3 from)
    {
        if (!Physics.Linecast(from, p.position, out var hit, collision.collidesWith, collision.hitTriggers)) return false;
        if (hit.gameObject == gameObject) return false;
        var e = new ParticleCollisionEvent(hit.collider, hit.point, hit.normal, p.velocity, p.color);
        _events.Add(e);
        if (collided is { } listeners) Notify(listeners, e);
        Engine.Lifecycle.Broadcast(gameObject, nameof(OnParticleCollision), hit.gameObject, static (c, other) => c.OnParticleCollision(other));
        if (collision.lifetimeLoss >= 1f) return true;
        p.age += p.lifetime * MathF.Max(0, collision.lifetimeLoss);
        p.velocity = Vector3.Reflect(p.velocity, hit.normal) * collision.bounce;
        p.position = hit.point + hit.normal * 1e-3f;
        return false;
    }

    /// <summary>A listener that fails is reported like a failing handler, and the effect and the frame go on.</summary>
    private void Notify(Action<ParticleSystem, ParticleCollisionEvent> listeners, ParticleCollisionEvent e)
    {
        if (Engine.Options.RethrowExceptions)
        {
            listeners(this, e);
            return;
        }
        try
        {
            listeners(this, e);
        }
        catch (Exception fault)
        {
            Engine.ReportError($"a particle-hit listener of '{name}' failed: {fault.GetType().Name}: {fault.Message}");
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
