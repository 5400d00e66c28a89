namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// A flat, soft-edged blob facing up at y 0, for a dirty patch lying on a floor. Its UVs are the floor's own
/// (the floor's rectangle mapped to 0..1), so the patch shows the same boards as the floor under it.
/// </summary>
public static class FloorPatchMesh
{
    public static Mesh Create(Vector2 center, Vector2 radii, Vector2 floorMin, Vector2 floorSize, int segments = 64, int seed = 3)
    {
        var rng = new Random(seed);
        var phase = new[] { (float)rng.NextDouble() * MathF.Tau, (float)rng.NextDouble() * MathF.Tau, (float)rng.NextDouble() * MathF.Tau };
        var b = new MeshBuilder();
        Vector2 Uv(Vector3 p) => new((p.X - floorMin.X) / floorSize.X, (p.Z - floorMin.Y) / floorSize.Y);
        Vector3 Rim(int i)
        {
            var a = i * MathF.Tau / segments;
            var wobble = 1f + 0.09f * MathF.Sin(3 * a + phase[0]) + 0.06f * MathF.Sin(5 * a + phase[1]) + 0.04f * MathF.Sin(9 * a + phase[2]);
            return new Vector3(center.X + MathF.Cos(a) * radii.X * wobble, 0, center.Y + MathF.Sin(a) * radii.Y * wobble);
        }
        var mid = new Vector3(center.X, 0, center.Y);
        for (var i = 0; i < segments; i++)
        {
            var p0 = Rim(i);
            var p1 = Rim(i + 1);
            b.Triangle(mid, p1, p0, Axis.Up, Uv(mid), Uv(p1), Uv(p0));
        }
        return b.Build("floor patch");
    }
}
