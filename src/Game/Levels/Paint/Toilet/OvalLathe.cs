namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// A surface of revolution squashed into an oval, for the toilet's porcelain: profile points are (radius, height),
/// the radius stretched by <c>sx</c> across and <c>sz</c> along the bowl. u runs once around from +x toward +z, v along
/// the profile by arc length. A profile listed bottom to top faces away from the axis, or toward it when
/// <c>inward</c>; a closed loop listed anticlockwise in the (radius, height) plane faces out of the loop.
/// </summary>
public static class OvalLathe
{
    public static Mesh Create(IReadOnlyList<Vector2> profile, float sx, float sz, int segments, bool inward = false,
        bool loop = false, string name = "oval lathe")
    {
        var n = profile.Count;
        var arc = new float[n];
        for (var i = 1; i < n; i++) arc[i] = arc[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        var length = arc[^1] > 0 ? arc[^1] : 1f;
        var normals = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var t = profile[Math.Min(i + 1, n - 1)] - profile[Math.Max(i - 1, 0)];
            var pn = new Vector2(t.Y, -t.X);
            pn = pn.LengthSquared() > 0 ? Vector2.Normalize(pn) : new Vector2(1, 0);
            normals[i] = inward ? -pn : pn;
        }
        if (!loop && profile[0].X == 0) normals[0] = new Vector2(0, inward ? 1 : -1);
        var b = new MeshBuilder();
        b.Grid(segments + 1, n, (k, i) =>
        {
            var s = k / (float)segments;
            var a = s * MathF.Tau;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            var p = profile[i];
            var pn = normals[i];
            // The normal of a squashed surface is squashed the other way.
            var normal = new Vector3(cos * pn.X / sx, pn.Y, sin * pn.X / sz);
            return (new Vector3(cos * p.X * sx, p.Y, sin * p.X * sz), normal, new Vector2(s, arc[i] / length));
        });
        return b.Build(name);
    }

    /// <summary>The profile moved <paramref name="distance"/> along its own normals (toward the axis for an inward profile).</summary>
    public static Vector2[] Offset(IReadOnlyList<Vector2> profile, float distance, bool inward)
    {
        var n = profile.Count;
        var moved = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var t = profile[Math.Min(i + 1, n - 1)] - profile[Math.Max(i - 1, 0)];
            var pn = Vector2.Normalize(new Vector2(t.Y, -t.X));
            moved[i] = profile[i] + (inward ? -pn : pn) * distance;
            moved[i].X = MathF.Max(0, moved[i].X);
        }
        return moved;
    }

    /// <summary>The rotation that turns <paramref name="from"/> onto <paramref name="to"/> (both unit length).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
