using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Platform.Painting;

/// <summary>
/// Makes its object's mesh receive paint from brushes. Painting needs this, the object's <see cref="PaintTexture"/>
/// and, when there is one, its <see cref="MaterialDuplicator"/>, all enabled on an active object; disabling or
/// removing any of them stops painting at once. Paint lands on the mesh's rest shape, read once when the texture gets ready.
/// </summary>
public sealed class PaintSurface : Component
{
    private PaintTexture? _texture;

    /// <summary>The mesh to paint; the renderer's mesh when left unset.</summary>
    public Mesh? mesh { get; set; }

    public Mesh? SourceMesh => mesh ?? GetComponent<MeshRenderer>()?.mesh;

    public PaintTexture? paintTexture
    {
        get
        {
            if (!_texture.Exists()) _texture = GetComponent<PaintTexture>();
            return _texture;
        }
    }

    /// <summary>True while brushes can paint here.</summary>
    public bool CanPaint
    {
        get
        {
            if (!isActiveAndEnabled) return false;
            var tex = paintTexture;
            if (tex is null || !tex.isActiveAndEnabled || !tex.EnsureReady()) return false;
            var dup = GetComponent<MaterialDuplicator>();
            return dup is null || dup.isActiveAndEnabled;
        }
    }

    /// <summary>The first point where the segment from <paramref name="from"/> to <paramref name="to"/> (world) meets the mesh, either face.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out PaintHit hit)
    {
        hit = default;
        var m = SourceMesh;
        if (m is null || m.triangles.Length == 0) return false;
        var w2l = transform.worldToLocalMatrix;
        var o = Vector3.Transform(from, w2l);
        var d = Vector3.Transform(to, w2l) - o;
        if (!SegmentHitsBox(o, d, m.bounds)) return false;
        var v = m.vertices;
        var tris = m.triangles;
        var best = float.MaxValue;
        var bestTri = -1;
        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            var s = SegmentTriangle(o, d, v[tris[t]], v[tris[t + 1]], v[tris[t + 2]]);
            if (s >= 0 && s < best) { best = s; bestTri = t; }
        }
        if (bestTri < 0) return false;
        var l2w = transform.localToWorldMatrix;
        var a = v[tris[bestTri]];
        var face = Vector3.Cross(v[tris[bestTri + 1]] - a, v[tris[bestTri + 2]] - a);
        // Normals move by the inverse transpose; then turn toward the side the line came from.
        var n = Vector3.TransformNormal(face, Matrix4x4.Transpose(w2l));
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Axis.Up;
        if (Vector3.Dot(n, to - from) > 0) n = -n;
        var point = Vector3.Transform(o + d * best, l2w);
        hit = new PaintHit(this, point, n, (point - from).Length());
        return true;
    }

    protected internal override void OnEnable() => Engine.Painting.Register(this);
    protected internal override void OnDisable() => Engine.Painting.Unregister(this);

    /// <summary>The segment parameter (0 to 1) where o + s d meets triangle abc, or -1; exact up to float rounding, both faces.</summary>
    internal static float SegmentTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return -1;
        var inv = 1f / det;
        var tv = o - a;
        var u = Vector3.Dot(tv, p) * inv;
        if (u < 0 || u > 1) return -1;
        var q = Vector3.Cross(tv, e1);
        var w = Vector3.Dot(d, q) * inv;
        if (w < 0 || u + w > 1) return -1;
        var s = Vector3.Dot(e2, q) * inv;
        return s is >= 0 and <= 1 ? s : -1;
    }

    private static bool SegmentHitsBox(Vector3 o, Vector3 d, Bounds b)
    {
        float t0 = 0, t1 = 1;
        var min = b.min - new Vector3(1e-4f);
        var max = b.max + new Vector3(1e-4f);
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            var hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            var ta = (lo - oi) / di;
            var tb = (hi - oi) / di;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
