using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Particles;

/// <summary>Advances every enabled particle system once a frame (after tweens, before the after-frame handlers) and spawns one-off effects.</summary>
public sealed class ParticleRunner
{
    private readonly Engine _engine;
    private readonly List<ParticleSystem> _systems = new();
    private ParticleSystem[] _snapshot = Array.Empty<ParticleSystem>();
    private int _seeds;

    internal ParticleRunner(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>The enabled systems on active objects, for the renderer.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>
    /// Instantiates an effect template at a pose and plays it; it removes itself once its particles are gone.
    /// Looping effects in the copy play one cycle, so the copy always ends.
    /// </summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var root = _engine.Scenes.Instantiate(template, position, rotation);
        var all = root.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        if (all.Count == 0)
        {
            _engine.Log.Warn($"template '{template.Name}' has no particle system; the spawned copy stays until its scene ends.");
            return root;
        }
        foreach (var ps in all) ps.main.loop = false;
        var top = root.GetComponent<ParticleSystem>() ?? all[0];
        top.main.stopAction = ParticleSystemStopAction.Destroy;
        // A copy whose effect sits on a child still goes as a whole.
        if (top.gameObject != root) top.DestroyRoot = root;
        top.Play();
        return root;
    }

    internal void Register(ParticleSystem ps)
    {
        if (!_systems.Contains(ps)) _systems.Add(ps);
    }

    internal void Unregister(ParticleSystem ps) => _systems.Remove(ps);

    /// <summary>A seed per new effect from its name and a counter, so runs repeat exactly.</summary>
    internal int NextSeed(string name)
    {
        var h = 17;
        foreach (var ch in name) h = h * 31 + ch;
        return h ^ (++_seeds * 7919);
    }

    internal void Advance(float seconds)
    {
        if (_systems.Count == 0) return;
        // Hit handlers may add, stop or destroy systems, so the pass walks a copy; a reused one, as this runs every frame.
        var n = _systems.Count;
        if (_snapshot.Length < n) _snapshot = new ParticleSystem[Math.Max(n, 2 * _snapshot.Length)];
        _systems.CopyTo(_snapshot);
        for (var i = 0; i < n; i++)
        {
            var ps = _snapshot[i];
            if (!ps.isActiveAndEnabled) continue;
            ps.Simulate(seconds);
        }
        for (var i = 0; i < n; i++)
        {
            var ps = _snapshot[i];
            if (ps.main.stopAction == ParticleSystemStopAction.None || !ps.HasRun || !ps.isActiveAndEnabled || ps.IsAlive()) continue;
            ps.HasRun = false;
            if (ps.main.stopAction == ParticleSystemStopAction.Destroy) _engine.Destroy(ps.DestroyRoot.Exists() ? ps.DestroyRoot : ps.gameObject);
            else ps.gameObject.SetActive(false);
        }
        Array.Clear(_snapshot, 0, n);
    }

    internal void Clear() => _systems.Clear();
}
