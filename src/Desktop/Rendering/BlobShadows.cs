using System.Numerics;
using Raylib_cs;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Ray = Spotless.Platform.Core.Ray;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// Soft round shadows under props that cast them, laid on the first collider surface below each one; they
/// ground objects without a shadow pass. Props too big to have a "below" (rooms, floors) cast none.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const float MaxHeight = 2.5f;
    private const float MaxRadius = 2.5f;
    private readonly Raylib_cs.Texture2D _blob;
    private readonly List<(Vector3 Point, Vector3 Normal, float Radius, float Alpha)> _blobs = new();
    private readonly List<Platform.Physics.RaycastHit> _hits = new();

    public BlobShadows()
    {
        const int size = 64;
        var img = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                var a = d >= 1 ? 0 : MathF.Pow(1 - d * d, 1.6f);
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(30, 36, 52, (int)(255 * a)));
            }
        _blob = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_blob, TextureFilter.Bilinear);
    }

    /// <summary>Finds where each shadow falls; reads the scene and ray casts only.</summary>
    public void Collect(Engine engine, List<MeshRenderer> casters)
    {
        _blobs.Clear();
        foreach (var r in casters)
        {
            if (!r.castShadow || r.MeshToDraw is not { vertexCount: > 0 } mesh) continue;
            var b = mesh.bounds.Transformed(r.transform.localToWorldMatrix);
            var radius = MathF.Max(b.extents.X, b.extents.Z);
            if (radius > MaxRadius || b.extents.Y < 0.02f) continue;
            var bottom = new Vector3(b.center.X, b.min.Y + 0.05f, b.center.Z);
            // Nearest first, into a reused list: this runs for every caster every frame.
            engine.Physics.RaycastAll(new Ray(bottom, -Axis.Up), _hits, MaxHeight, hitTriggers: false);
            foreach (var hit in _hits)
            {
                if (Within(hit.transform, r.transform) || Within(r.transform, hit.transform)) continue;
                var height = MathF.Max(0, hit.distance - 0.05f);
                var fade = 1 - height / MaxHeight;
                _blobs.Add((hit.point + hit.normal * 0.01f, hit.normal, radius * (1.05f + 0.4f * height), 0.42f * fade * fade));
                break;
            }
        }
    }

    /// <summary>Draws the collected shadows in one batch; call inside the 3D pass after opaque surfaces.</summary>
    public void Draw()
    {
        if (_blobs.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var (p, n, radius, alpha) in _blobs)
        {
            var u = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Axis.Right : Axis.Forward)) * radius;
            var v = Vector3.Cross(n, u);
            Rlgl.Color4ub(255, 255, 255, (byte)(255 * Math.Clamp(alpha, 0f, 1f)));
            Corner(p - u - v, 0, 0);
            Corner(p - u + v, 0, 1);
            Corner(p + u + v, 1, 1);
            Corner(p + u - v, 1, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static bool Within(Platform.Core.Transform t, Platform.Core.Transform ancestor)
    {
        for (var p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_blob);
}
