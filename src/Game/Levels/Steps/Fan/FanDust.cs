namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The dust: fluffy grey clumps, one on each blade (riding the rotor) and the rest caught in the front grille. Each
/// has its own copy of its material, so fading one leaves the others be.
/// </summary>
public static class FanDust
{
    private static readonly Color Fluff = Color.FromHex("#7A736C");
    private static readonly Color FluffLight = Color.FromHex("#C9C2BA");

    /// <summary>Places every clump; returns them in the order they were made.</summary>
    public static List<GameObject> Build(Scene scene, Transform rotor, Transform cage)
    {
        var material = new Material("dust", Color.White) { rim = 0.55f };
        var clumps = new List<GameObject>();
        for (var i = 0; i < FanLayout.BladeCount; i++)
        {
            // On each blade's face, a little further out on every other one, following the blade's sweep.
            var r = FanLayout.BladeClumpRadius + 0.03f * (i % 2);
            var along = (r - FanMeshes.BladeRoot) / (FanMeshes.BladeTip - FanMeshes.BladeRoot);
            var onBlade = new Vector3(FanMeshes.Sweep(along), r, FanLayout.BladeClumpZ);
            var local = Vector3.Transform(onBlade, Matrix4x4.CreateRotationZ(i * MathF.Tau / FanLayout.BladeCount));
            clumps.Add(Clump(scene, "blade dust", rotor, local, 0.72f + 0.08f * (i % 3), i, material));
        }
        for (var i = 0; i < FanLayout.GrilleClumps.Length; i++)
        {
            var xy = FanLayout.GrilleClumps[i];
            var radius = xy.Length() / FanLayout.CageRadius;
            var z = FanLayout.GrilleCrownZ + (FanLayout.GrilleRimZ - FanLayout.GrilleCrownZ) * radius * radius - 0.02f;
            clumps.Add(Clump(scene, "grille dust", cage, new Vector3(xy, z), 0.8f + 0.08f * (i % 2), 10 + i, material));
        }
        return clumps;
    }

    private static GameObject Clump(Scene scene, string name, Transform parent, Vector3 local, float size, int seed, Material material)
    {
        var g = scene.CreateObject(name, parent);
        g.tag = FanLayout.DustTag;
        g.transform.localPosition = local;
        g.transform.localEulerAngles = new Vector3(seed * 37 % 360, seed * 53 % 360, 0);
        g.transform.localScale = new Vector3(size);
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Mesh(scene, seed % 3);
            r.material = material;
            r.castShadow = false;
        });
        g.AddComponent<MaterialDuplicator>();
        g.AddComponent<SphereCollider>(c => c.radius = FanLayout.ClumpRadius / size);
        g.AddComponent<DustClump>();
        return g;
    }

    /// <summary>A lumpy ball of fluff with wisps, in two greys, one of three seeded variants.</summary>
    public static Mesh Mesh(Scene scene, int variant) =>
        scene.Engine.Generated.GetOrAdd(("fan dust", variant), () => Create(variant), m => m.vertexCount * 48L + m.triangles.Length * 4L);

    private static Mesh Create(int variant)
    {
        var rng = new Random(31 + variant);
        // Many small soft bulges rather than a few big ones: a knot of fluff, not a pebble.
        var lumps = Enumerable.Range(0, 11).Select(_ => (dir: RandomDirection(rng), size: 0.1f + 0.22f * rng.NextSingle())).ToArray();
        var fibres = Enumerable.Range(0, 120).Select(_ => (dir: RandomDirection(rng), size: 0.45f + 0.7f * rng.NextSingle())).ToArray();
        const float radius = 0.046f;
        float Reach(Vector3 d, out float wisp)
        {
            var r = 1f;
            foreach (var (dir, size) in lumps) r += size * MathF.Pow(MathF.Max(0, Vector3.Dot(d, dir)), 3);
            wisp = 0f;
            // Fibres stick out in thin spikes, so the outline is a tangle rather than a pebble.
            foreach (var (dir, size) in fibres) wisp = MathF.Max(wisp, size * MathF.Pow(MathF.Max(0, Vector3.Dot(d, dir)), 90));
            return radius * (r + wisp);
        }
        var b = new MeshBuilder();
        var tips = new List<float>();
        b.Grid(22, 13, (s, t) =>
        {
            var lon = s * MathF.Tau;
            var lat = (t - 0.5f) * MathF.PI;
            var d = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
            var r = Reach(d, out var wisp);
            tips.Add(wisp);
            return (d * r, d);
        }, new Vector4(0, 0, 1, 1));
        var mesh = b.Build("dust clump");
        var colors = new Color[mesh.vertexCount];
        var vertices = mesh.vertices;
        for (var i = 0; i < colors.Length; i++)
        {
            var mottle = 0.5f + 0.5f * MathF.Sin(vertices[i].X * 160 + variant) * MathF.Sin(vertices[i].Y * 130) * MathF.Sin(vertices[i].Z * 150 + 2);
            // Fibre tips catch the light; the body is a mottled grey.
            colors[i] = Color.Lerp(Color.Lerp(Fluff, FluffLight, 0.35f * mottle), FluffLight, Math.Clamp(tips[i] * 4f, 0, 1));
        }
        mesh.colors = colors;
        return mesh;
    }

    private static Vector3 RandomDirection(Random rng)
    {
        var z = rng.NextSingle() * 2 - 1;
        var a = rng.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
