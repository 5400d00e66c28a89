using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Tests.Kit;

/// <summary>Reads what a player sees of a level: how its dirt image shows, and whether a tool's drawn body covers a point.</summary>
internal static class LookProbe
{
    /// <summary>The share of a dirt image's texels more than half covered, and the mean luminance those texels show over <paramref name="under"/>.</summary>
    public static (float share, float luminance) Dirt(PaintTexture layer, Color under)
    {
        var px = layer.texture!.Pixels;
        var (dirty, sum) = (0, 0.0);
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3] / 255f;
            if (a <= 0.5f) continue;
            dirty++;
            sum += Luminance(Color.Lerp(under, new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f), a));
        }
        return (dirty / (px.Length / 4f), dirty == 0 ? 0f : (float)(sum / dirty));
    }

    /// <summary>How the dirt image on <paramref name="owner"/> shows over its material: the share dirty, and the luminance of the dirt and of the surface.</summary>
    public static (float share, float dirt, float surface) DirtOn(GameObject owner)
    {
        var under = owner.GetComponent<MeshRenderer>()!.material!.color;
        var (share, dirt) = Dirt(owner.GetComponent<PaintTexture>()!, under);
        return (share, dirt, Luminance(under));
    }

    public static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>True when a triangle drawn by a renderer under <paramref name="root"/> covers <paramref name="world"/> on screen, nearer the camera than it.</summary>
    public static bool Hides(Camera camera, GameObject root, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.isActiveAndEnabled || r.shadowOnly || r.mesh is not { } mesh) continue;
            var m = r.transform.localToWorldMatrix;
            var (v, t) = (mesh.vertices, mesh.triangles);
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                var a = camera.WorldToScreenPoint(Vector3.Transform(v[t[i]], m));
                var b = camera.WorldToScreenPoint(Vector3.Transform(v[t[i + 1]], m));
                var c = camera.WorldToScreenPoint(Vector3.Transform(v[t[i + 2]], m));
                if (Inside(at, a, b, c) && MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) < at.Z) return true;
            }
        }
        return false;
    }

    private static bool Inside(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Side(Vector3 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
