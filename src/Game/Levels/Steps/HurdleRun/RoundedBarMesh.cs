namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// A bar along z whose two long top edges are rounded, standing on y 0 with flat ends and no underside: a kerb stone
/// or a barrier segment. Seventy kerbs line the track, so only the faces a player can see are built.
/// </summary>
internal static class RoundedBarMesh
{
    public static Mesh Create(Vector3 halfSize, float radius, int arcSegments = 3)
    {
        var profile = Profile(halfSize.X, 2 * halfSize.Y, MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y) * 0.999f), arcSegments);
        var b = new MeshBuilder();
        var back = -halfSize.Z;
        var front = halfSize.Z;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var (p0, n0) = profile[i];
            var (p1, n1) = profile[i + 1];
            float s0 = i / (float)(profile.Length - 1), s1 = (i + 1) / (float)(profile.Length - 1);
            b.Quad(At(p0, back), At(p1, back), At(p1, front), At(p0, front), N(n0), N(n1), N(n1), N(n0),
                new(s0, 0), new(s1, 0), new(s1, 1), new(s0, 1));
        }
        // Each end is a fan from the middle of its bottom edge, which the convex profile allows.
        foreach (var (z, normal) in new[] { (back, -Axis.Forward), (front, Axis.Forward) })
        {
            var centre = new Vector3(0, 0, z);
            for (var i = 0; i + 1 < profile.Length; i++)
                b.Triangle(centre, At(profile[i].p, z), At(profile[i + 1].p, z), normal, new(0.5f, 0), new(0, 0), new(1, 0));
        }
        return b.Build("rounded bar");
    }

    /// <summary>The cross-section from the bottom of the -x side over the top to the bottom of the +x side, with outward normals.</summary>
    private static (Vector2 p, Vector2 n)[] Profile(float halfWidth, float height, float r, int arc)
    {
        var points = new List<(Vector2, Vector2)> { (new(-halfWidth, 0), new(-1, 0)) };
        void Corner(Vector2 centre, float fromAngle)
        {
            for (var k = 0; k <= arc; k++)
            {
                var a = fromAngle - k * (MathF.PI / 2) / arc;
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
                points.Add((centre + n * r, n));
            }
        }
        Corner(new Vector2(-halfWidth + r, height - r), MathF.PI);
        Corner(new Vector2(halfWidth - r, height - r), MathF.PI / 2);
        points.Add((new(halfWidth, 0), new(1, 0)));
        return points.ToArray();
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private static Vector3 N(Vector2 n) => new(n.X, n.Y, 0);
}
