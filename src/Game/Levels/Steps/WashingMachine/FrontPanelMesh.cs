namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>A flat rectangular panel facing -z with a round hole in it: the machine's front around the door opening.</summary>
public static class FrontPanelMesh
{
    /// <param name="min">The panel's lower-left corner (x, y).</param>
    /// <param name="max">Its upper-right corner.</param>
    /// <param name="centre">The hole's middle; the hole must lie inside the panel.</param>
    public static Mesh Create(Vector2 min, Vector2 max, Vector2 centre, float radius, int segments = 72)
    {
        var b = new MeshBuilder();
        var normal = -Axis.Forward;
        var size = max - min;
        Vector2 Uv(Vector2 p) => (p - min) / size;
        Vector3 At(Vector2 p) => new(p.X, p.Y, 0);
        for (var i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var c0 = centre + d0 * radius;
            var c1 = centre + d1 * radius;
            var (r0, e0) = ToEdge(centre, d0, min, max);
            var (r1, e1) = ToEdge(centre, d1, min, max);
            b.Quad(At(c0), At(c1), At(r1), At(r0), normal, Uv(c0), Uv(c1), Uv(r1), Uv(r0));
            // Where the two rays leave by different sides, the corner between them is filled in.
            if (e0 != e1)
            {
                var corner = Corner(e0, e1, min, max);
                b.Triangle(At(r0), At(r1), At(corner), normal, Uv(r0), Uv(r1), Uv(corner));
            }
        }
        return b.Build("front panel");
    }

    /// <summary>Where a ray from inside the rectangle leaves it, and by which side (0 right, 1 top, 2 left, 3 bottom).</summary>
    private static (Vector2 point, int edge) ToEdge(Vector2 from, Vector2 dir, Vector2 min, Vector2 max)
    {
        var best = float.MaxValue;
        var edge = 0;
        void Try(float t, int e)
        {
            if (t > 0 && t < best) (best, edge) = (t, e);
        }
        if (dir.X > 1e-6f) Try((max.X - from.X) / dir.X, 0);
        if (dir.Y > 1e-6f) Try((max.Y - from.Y) / dir.Y, 1);
        if (dir.X < -1e-6f) Try((min.X - from.X) / dir.X, 2);
        if (dir.Y < -1e-6f) Try((min.Y - from.Y) / dir.Y, 3);
        return (from + dir * best, edge);
    }

    private static Vector2 Corner(int e0, int e1, Vector2 min, Vector2 max) => (e0, e1) switch
    {
        (0, 1) => max,
        (1, 2) => new Vector2(min.X, max.Y),
        (2, 3) => min,
        _ => new Vector2(max.X, min.Y),
    };
}
