using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The desk fan's own shapes, in the fan head's space (the axle along z, the front toward -z): the rotor, the wire
/// cage and the motor housing. Each is made once per engine and shared by every load.
/// </summary>
public static class FanMeshes
{
    private static readonly Color BladeTint = Color.FromHex("#9FD6F2");
    private static readonly Color HubTint = Color.FromHex("#79C8BA");

    /// <summary>Five pitched, swept blades round a domed hub, tinted per vertex.</summary>
    public static Mesh Rotor(Scene scene) => Shared(scene, "fan rotor", () =>
    {
        var combiner = new MeshCombiner();
        var blade = Blade();
        for (var i = 0; i < FanLayout.BladeCount; i++)
            combiner.Add(blade, Matrix4x4.CreateRotationZ(i * MathF.Tau / FanLayout.BladeCount), new Vector4(0, 0, 1, 1), BladeTint);
        var hub = LatheMesh.Create(new[]
        {
            new Vector2(0.085f, 0f), new Vector2(0.088f, 0.045f), new Vector2(0.075f, 0.08f), new Vector2(0.045f, 0.1f), new Vector2(0f, 0.108f),
        }, 20, "hub");
        // The lathe's +y becomes the fan's front (-z).
        combiner.Add(hub, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.035f), new Vector4(0, 0, 1, 1), HubTint);
        return combiner.Build("fan rotor");
    });

    /// <summary>Where a blade starts and ends, out from the axle.</summary>
    public const float BladeRoot = 0.06f;
    public const float BladeTip = 0.44f;

    /// <summary>How far a blade's centreline leans sideways at <paramref name="along"/> (0 at the root, 1 at the tip).</summary>
    public static float Sweep(float along) => 0.05f * along * along;

    /// <summary>
    /// The rotor as the air meets it: the same blades in a coarse grid and the hub as a flat disc, a tenth of the
    /// drawn triangles, since every particle of the stream casts against it.
    /// </summary>
    public static Mesh RotorCollider(Scene scene) => Shared(scene, "fan rotor collider", () =>
    {
        var combiner = new MeshCombiner();
        var blade = Blade(5, 2);
        for (var i = 0; i < FanLayout.BladeCount; i++)
            combiner.Add(blade, Matrix4x4.CreateRotationZ(i * MathF.Tau / FanLayout.BladeCount), new Vector4(0, 0, 1, 1));
        combiner.Add(PropMeshes.Disc(0.088f, 10), Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, -0.06f), new Vector4(0, 0, 1, 1));
        return combiner.Build("fan rotor collider");
    });

    /// <summary>A blade along +y from the hub to near the cage, wide in the middle, its tip rounded and its face pitched.</summary>
    private static Mesh Blade(int along = 12, int across = 4)
    {
        const float pitch = 24f * MathUtil.Deg2Rad;
        Vector3 At(float s, float t)
        {
            var r = BladeRoot + (BladeTip - BladeRoot) * s;
            // sin(pi) is a hair below zero in single precision and its power is not a number, which left the tips out of
            // both the drawn blade and the one the air hits.
            var sin = MathF.Sin(MathF.PI * (0.12f + 0.88f * s));
            var half = 0.025f + 0.1f * MathF.Pow(MathF.Max(0f, sin), 0.55f);
            var u = (t * 2 - 1) * half;
            return new Vector3(Sweep(s) + u * MathF.Cos(pitch), r, -u * MathF.Sin(pitch));
        }
        var b = new MeshBuilder();
        b.Grid(along, across, (s, t) =>
        {
            var p = At(s, t);
            var ds = At(MathF.Min(1, s + 0.01f), t) - At(MathF.Max(0, s - 0.01f), t);
            var dt = At(s, MathF.Min(1, t + 0.01f)) - At(s, MathF.Max(0, t - 0.01f));
            var n = Vector3.Cross(ds, dt);
            if (n.Z > 0) n = -n;
            return (p, n);
        }, new Vector4(0, 0, 1, 1));
        return b.Build("blade");
    }

    /// <summary>
    /// The wire cage: a rim band with rolled lips, a domed front grille of rings and spokes round a badge seat, and a
    /// flatter back grille.
    /// </summary>
    public static Mesh Cage(Scene scene) => Shared(scene, "fan cage", () =>
    {
        const float wire = 0.0055f;
        var r = FanLayout.CageRadius;
        var combiner = new MeshCombiner();
        var uv = new Vector4(0, 0, 1, 1);
        var ringToFront = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var band = PropMeshes.Cylinder(r, 0.12f, 48, top: false, bottom: false);
        combiner.Add(band, ringToFront * Matrix4x4.CreateTranslation(0, 0, -0.06f), uv);
        foreach (var z in new[] { -0.06f, 0.06f })
            combiner.Add(TorusMesh.Create(r, 0.012f, 48, 5), ringToFront * Matrix4x4.CreateTranslation(0, 0, z), uv);

        float FrontZ(float radius) => FanLayout.GrilleCrownZ + (FanLayout.GrilleRimZ - FanLayout.GrilleCrownZ) * (radius / r) * (radius / r);
        float BackZ(float radius) => 0.13f - 0.07f * (radius / r) * (radius / r);
        foreach (var ring in new[] { 0.16f, 0.26f, 0.36f, 0.44f })
        {
            // A few pixels thick on screen: three sides read as round, and the segments follow the ring's size.
            var segments = Math.Max(16, (int)(ring * 80));
            combiner.Add(TorusMesh.Create(ring, wire, segments, 3), ringToFront * Matrix4x4.CreateTranslation(0, 0, FrontZ(ring)), uv);
            combiner.Add(TorusMesh.Create(ring, wire, segments, 3), ringToFront * Matrix4x4.CreateTranslation(0, 0, BackZ(ring)), uv);
        }
        combiner.Add(TorusMesh.Create(0.085f, 0.009f, 20, 4), ringToFront * Matrix4x4.CreateTranslation(0, 0, FrontZ(0.085f)), uv);

        const int spokes = 24;
        for (var i = 0; i < spokes; i++)
        {
            var a = i * MathF.Tau / spokes;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            combiner.Add(Wire(k => dir * k + new Vector3(0, 0, FrontZ(k)), 0.085f, r - 0.005f, wire), Matrix4x4.Identity, uv);
            combiner.Add(Wire(k => dir * k + new Vector3(0, 0, BackZ(k)), 0.12f, r - 0.005f, wire), Matrix4x4.Identity, uv);
        }
        return combiner.Build("fan cage");
    });

    /// <summary>The rounded motor housing behind the cage, its nose at z 0.</summary>
    public static Mesh Motor(Scene scene) => Shared(scene, "fan motor", () =>
    {
        var lathe = LatheMesh.Create(new[]
        {
            new Vector2(0f, 0f), new Vector2(0.1f, 0f), new Vector2(0.145f, 0.035f), new Vector2(0.158f, 0.11f),
            new Vector2(0.15f, 0.2f), new Vector2(0.118f, 0.27f), new Vector2(0.06f, 0.305f), new Vector2(0f, 0.312f),
        }, 28, "motor");
        return new MeshCombiner().Add(lathe, Matrix4x4.CreateRotationX(MathF.PI / 2), new Vector4(0, 0, 1, 1)).Build("fan motor");
    });

    /// <summary>A thin round wire along a curve from <paramref name="from"/> to <paramref name="to"/> of its parameter.</summary>
    private static Mesh Wire(Func<float, Vector3> curve, float from, float to, float radius, int steps = 5, int sides = 3)
    {
        var b = new MeshBuilder();
        b.Grid(steps, sides, (s, t) =>
        {
            var k = from + (to - from) * s;
            var p = curve(k);
            var ahead = Vector3.Normalize(curve(k + 0.01f) - curve(k - 0.01f));
            var side = Vector3.Normalize(Vector3.Cross(ahead, Axis.Forward));
            if (!float.IsFinite(side.X)) side = Axis.Up;
            var up = Vector3.Cross(side, ahead);
            var a = t * MathF.Tau;
            var n = side * MathF.Cos(a) + up * MathF.Sin(a);
            return (p + n * radius, n);
        }, new Vector4(0, 0, 1, 1));
        return b.Build("wire");
    }

    private static Mesh Shared(Scene scene, string key, Func<Mesh> build) =>
        scene.Engine.Generated.GetOrAdd(key, build, m => m.vertexCount * 48L + m.triangles.Length * 4L);
}
