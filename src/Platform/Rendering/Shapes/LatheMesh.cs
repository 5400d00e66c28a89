using System.Numerics;

namespace Spotless.Platform.Rendering.Shapes;

/// <summary>
/// A surface of revolution about the y axis from a profile of (radius, height) points listed bottom to top, so
/// the faces point away from the axis. u runs around from +x toward +z, v along the profile by arc length.
/// Profile points of radius 0 close the surface there (a vase's base, a capsule's poles).
/// </summary>
public static class LatheMesh
{
    public static Mesh Create(IReadOnlyList<Vector2> profile, int segments = 32, string name = "lathe")
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        segments = Math.Max(3, segments);
        var arc = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++) arc[i] = arc[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        var length = arc[^1] > 0 ? arc[^1] : 1f;
        var sv = arc.Select(a => a / length).ToArray();
        // Each profile point's normal in the (radius, height) plane: the tangent turned away from the axis.
        var pn = new Vector2[profile.Count];
        for (var i = 0; i < profile.Count; i++)
        {
            var t = profile[Math.Min(i + 1, profile.Count - 1)] - profile[Math.Max(i - 1, 0)];
            var n = new Vector2(t.Y, -t.X);
            pn[i] = n.LengthSquared() > 0 ? Vector2.Normalize(n) : new Vector2(1, 0);
        }
        // Where the profile meets the axis the surface closes flat: straight down at the start, straight up at the end.
        if (profile[0].X == 0) pn[0] = -new Vector2(0, 1);
        if (profile[^1].X == 0) pn[^1] = new Vector2(0, 1);
        var b = new MeshBuilder();
        b.Grid(segments + 1, profile.Count, (k, i) =>
        {
            var s = k / (float)segments;
            var a = s * MathF.Tau;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            var p = profile[i];
            var n = pn[i];
            return (new Vector3(cos * p.X, p.Y, sin * p.X), new Vector3(cos * n.X, n.Y, sin * n.X), new Vector2(s, sv[i]));
        });
        return b.Build(name);
    }
}
