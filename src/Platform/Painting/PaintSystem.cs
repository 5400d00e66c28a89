using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Painting;

/// <summary>
/// The engine's paint surfaces and brushes. <see cref="Refresh"/> runs after the frame's late handlers: counters
/// waiting for a texture try again, then every enabled brush paints once, in the order they were enabled.
/// Counters are current as soon as a stroke ends.
/// </summary>
public sealed class PaintSystem
{
    private readonly Engine _engine;
    private readonly FalloffWeights _falloff = new();
    private readonly List<PaintSurface> _surfaces = new();
    private readonly List<PaintBrush> _brushes = new();
    private readonly List<Component> _waiting = new();
    private PaintBrush[] _pass = Array.Empty<PaintBrush>();

    internal PaintSystem(Engine engine)
    {
        _engine = engine;
        PaintOps.CompileAhead();
    }

    internal Engine Engine => _engine;

    /// <summary>Enabled surfaces; each can still refuse paint (see <see cref="PaintSurface.CanPaint"/>).</summary>
    public IReadOnlyList<PaintSurface> Surfaces => _surfaces;
    public IReadOnlyList<PaintBrush> Brushes => _brushes;

    /// <summary>The first paintable surface met by the segment from <paramref name="from"/> to <paramref name="to"/> (world).</summary>
    public bool Raycast(Vector3 from, Vector3 to, out PaintHit hit)
    {
        hit = default;
        var found = false;
        foreach (var s in _surfaces)
        {
            if (!s.CanPaint || !s.Raycast(from, to, out var h)) continue;
            if (!found || h.Distance < hit.Distance) { hit = h; found = true; }
        }
        return found;
    }

    /// <summary>Paints a sphere (world centre and radius) onto every paintable surface it reaches, or only <paramref name="only"/>.</summary>
    /// <param name="hardness">0 fades from the centre, 1 is a hard edge; in between, full strength out to that fraction of the radius.</param>
    /// <param name="facing">When not zero, only texels whose normal points against it (dot below 0) are painted.</param>
    /// <returns>How many texels changed.</returns>
    public int PaintSphere(Vector3 center, float radius, float hardness, Color color, PaintBlend blend,
        float strength = 1f, PaintSurface? only = null, Vector3 facing = default)
    {
        if (!(radius > 0) || !float.IsFinite(radius)) return 0;
        return Paint(BrushVolume.Sphere(center, radius, hardness, facing), new BrushInk(color, blend, strength), only);
    }

    internal int Paint(in BrushVolume volume, in BrushInk ink, PaintSurface? only)
    {
        var (min, max) = volume.WorldBox();
        var box = Bounds.FromMinMax(min, max);
        var changed = 0;
        foreach (var s in _surfaces)
        {
            if (only is not null && s != only) continue;
            if (!s.CanPaint) continue;
            var mesh = s.SourceMesh;
            var l2w = s.transform.localToWorldMatrix;
            if (mesh is null || !mesh.bounds.Transformed(l2w).Intersects(box)) continue;
            changed += PaintOps.Stroke(s.paintTexture!, l2w, volume, ink, _falloff);
        }
        return changed;
    }

    internal void Register(PaintSurface s)
    {
        if (!_surfaces.Contains(s)) _surfaces.Add(s);
    }

    internal void Unregister(PaintSurface s) => _surfaces.Remove(s);

    internal void Register(PaintBrush b)
    {
        if (!_brushes.Contains(b)) _brushes.Add(b);
    }

    internal void Unregister(PaintBrush b) => _brushes.Remove(b);

    internal void WaitForTexture(Component counter)
    {
        if (!_waiting.Contains(counter)) _waiting.Add(counter);
    }

    internal void StopWaiting(Component counter) => _waiting.Remove(counter);

    internal void Refresh()
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var attached = _waiting[i] is not PaintCounter c || c.TryAttach();
            if (attached || _waiting[i].IsDestroyed) _waiting.RemoveAt(i);
        }
        if (_brushes.Count == 0) return;
        if (_pass.Length != _brushes.Count) _pass = new PaintBrush[_brushes.Count];
        _brushes.CopyTo(_pass);
        foreach (var b in _pass)
        {
            if (!b.isActiveAndEnabled) continue;
            if (_engine.Options.RethrowExceptions) b.PaintPass();
            else _engine.Lifecycle.Guard(b, "paint", b.PassAction);
        }
    }

    internal void Clear()
    {
        _surfaces.Clear();
        _brushes.Clear();
        _waiting.Clear();
        _pass = Array.Empty<PaintBrush>();
    }
}
