using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The white toilet: a pedestal flaring into an oval bowl, the bowl's inside down to the water, a seat on the rim
/// with its lid raised against the cistern, and the cistern with its lid and flush button. Sizes in world units
/// (about 6.5 cm each); the bowl is stretched <see cref="Long"/> times along z.
/// </summary>
public static class ToiletModel
{
    public const float Long = 1.25f;
    public const int Segments = 56;
    private const float Rim = ToiletLayout.RimHeight;
    /// <summary>The cistern stands clear behind the seat; the lid is hinged on the seat's back.</summary>
    private const float CisternZ = 4.75f, HingeZ = 3.1f;

    /// <summary>The outside, from the floor up over the rim's edge.</summary>
    public static readonly Vector2[] Outside =
    {
        new(1.55f, 0), new(1.52f, 0.25f), new(1.36f, 0.9f), new(1.3f, 1.8f), new(1.45f, 2.7f), new(1.85f, 3.6f),
        new(2.25f, 4.5f), new(2.52f, 5.3f), new(2.62f, 5.8f), new(2.6f, Rim), new(2.45f, Rim + 0.08f),
    };

    /// <summary>The inside of the bowl, from the outlet up to the rim's inner lip.</summary>
    public static readonly Vector2[] Inside =
    {
        new(0, 1.7f), new(0.55f, 1.75f), new(0.95f, 2.15f), new(1.3f, 2.8f), new(1.62f, 3.7f), new(1.86f, 4.6f),
        new(2.0f, 5.35f), new(2.06f, 5.85f), new(2.1f, Rim + 0.05f),
    };

    /// <summary>The seat ring's cross-section, anticlockwise.</summary>
    private static readonly Vector2[] SeatRing =
    {
        new(1.95f, 0.02f), new(2.55f, 0.02f), new(2.72f, 0.12f), new(2.74f, 0.24f), new(2.6f, 0.34f),
        new(2.1f, 0.36f), new(1.92f, 0.28f), new(1.88f, 0.14f), new(1.95f, 0.02f),
    };

    /// <summary>The lid's cross-section from its centre outwards, anticlockwise.</summary>
    private static readonly Vector2[] LidShape =
    {
        new(0, 0), new(2.5f, 0), new(2.72f, 0.1f), new(2.74f, 0.2f), new(2.55f, 0.3f), new(0, 0.32f),
    };

    public static Material Porcelain() => new("porcelain", Color.FromHex("#FBFCFD")) { gloss = 0.75f, rim = 0.35f };

    /// <summary>Builds the toilet under a new root at <see cref="ToiletLayout.BowlCentre"/>; returns the root.</summary>
    public static Transform Build(Scene scene)
    {
        var root = scene.CreateObject("Toilet").transform;
        root.position = ToiletLayout.BowlCentre;
        var porcelain = Porcelain();
        var seatWhite = Mat("seat", "#F4F6F8", gloss: 0.55f, rim: 0.3f);
        var chrome = Mat("chrome", "#C9D2DC", gloss: 0.9f, rim: 0.5f);

        Solid(scene, "Bowl Outside", root, Shared(scene, "toilet outside", () => OvalLathe.Create(Outside, 1, Long, Segments)), porcelain, Vector3.Zero);
        Solid(scene, "Bowl Inside", root, Shared(scene, "toilet inside", () => Deepened(OvalLathe.Create(Inside, 1, Long, Segments, inward: true))), porcelain, Vector3.Zero, shadow: false);
        // The top of the rim, between the outer edge and the inner lip.
        Solid(scene, "Bowl Rim", root, Shared(scene, "toilet rim", () => OvalLathe.Create(new[] { new Vector2(2.47f, Rim + 0.08f), new Vector2(2.1f, Rim + 0.05f) }, 1, Long, Segments)), porcelain, Vector3.Zero, shadow: false);

        // The bowl's back runs on under the cistern.
        Soft(scene, "Bowl Back", root, new Vector3(3.0f, 3.7f, 1.9f), 0.6f, porcelain, new Vector3(0, 4.05f, 3.7f));
        Soft(scene, "Cistern", root, new Vector3(6.0f, 4.9f, 2.4f), 0.45f, porcelain, new Vector3(0, 8.75f, CisternZ));
        Soft(scene, "Cistern Lid", root, new Vector3(6.35f, 0.45f, 2.75f), 0.2f, porcelain, new Vector3(0, 11.35f, CisternZ));
        Solid(scene, "Flush Button", root, SharedMeshes.Cylinder(scene, 0.5f, 0.14f, 28), chrome, new Vector3(0.9f, 11.56f, CisternZ - 0.1f));
        Solid(scene, "Flush Button Half", root, SharedMeshes.Cylinder(scene, 0.46f, 0.16f, 28), Mat("button", "#E6ECF1", gloss: 0.8f), new Vector3(0.9f, 11.58f, CisternZ - 0.1f), new Vector3(0, 90, 0))
            .transform.localScale = new Vector3(0.5f, 1, 1);

        var seat = Solid(scene, "Seat", root, Shared(scene, "toilet seat", () => OvalLathe.Create(SeatRing, 1, Long, Segments, loop: true)), seatWhite, new Vector3(0, Rim + 0.06f, 0));
        seat.transform.localScale = new Vector3(1, 1, 1);
        // The lid stands up against the cistern, hinged at the seat's back.
        var hinge = scene.CreateObject("Lid Hinge", root);
        hinge.transform.localPosition = new Vector3(0, Rim + 0.4f, HingeZ);
        hinge.transform.localEulerAngles = new Vector3(91, 0, 0);
        Solid(scene, "Lid", hinge.transform, Shared(scene, "toilet lid", () => OvalLathe.Create(LidShape, 1, Long, Segments, loop: true)), seatWhite, new Vector3(0, 0, -2.74f * Long));
        foreach (var side in new[] { -1.1f, 1.1f })
            Solid(scene, "Hinge", root, SharedMeshes.Cylinder(scene, 0.2f, 0.45f, 16), chrome, new Vector3(side, Rim + 0.05f, HingeZ));
        // The porcelain, seat and lid stay put all level (the dirt layer over the bowl is a scene object of its own).
        StaticBatch.Merge(root.gameObject);
        return root;
    }

    /// <summary>The inside of the bowl lifted a little off the porcelain, for the dirt layer to lie on.</summary>
    public static Mesh DirtShell(Scene scene) =>
        Shared(scene, "toilet dirt shell", () => Deepened(OvalLathe.Create(OvalLathe.Offset(Inside, 0.025f, inward: true), 1, Long, Segments, inward: true, name: "dirt shell")));

    private static readonly Color Deep = new(0.5f, 0.61f, 0.71f), UnderRim = new(0.68f, 0.75f, 0.82f);

    /// <summary>
    /// Shades the bowl's inside by height in its vertex colours: cool and dim down in the throat, white up the walls,
    /// and a soft shadow under the rim's overhang, so the bowl reads as deep where the light alone leaves it flat.
    /// </summary>
    private static Mesh Deepened(Mesh mesh)
    {
        var v = mesh.vertices;
        var colours = new Color[v.Length];
        for (var i = 0; i < v.Length; i++)
        {
            // The walls are white only near the top: from there the well darkens all the way down to the water and below.
            var t = Math.Clamp((v[i].Y - (ToiletLayout.WaterHeight - 0.6f)) / (Rim - 0.4f - (ToiletLayout.WaterHeight - 0.6f)), 0f, 1f);
            var c = Color.Lerp(Deep, Color.White, t * t);
            var rim = MathF.Exp(-MathF.Pow((v[i].Y - (Rim - 0.25f)) / 0.3f, 2));
            colours[i] = Color.Lerp(c, UnderRim, 0.85f * rim);
        }
        mesh.colors = colours;
        return mesh;
    }

    /// <summary>The bowl's inside radius (before stretching) at height <paramref name="y"/>.</summary>
    public static float InsideRadius(float y)
    {
        for (var i = 1; i < Inside.Length; i++)
        {
            var (a, b) = (Inside[i - 1], Inside[i]);
            if (y <= b.Y) return a.X + (b.X - a.X) * Math.Clamp((y - a.Y) / (b.Y - a.Y), 0f, 1f);
        }
        return Inside[^1].X;
    }

    private static Mesh Shared(Scene scene, string key, Func<Mesh> build) =>
        scene.Engine.Generated.GetOrAdd(key, build, m => m.vertexCount * 32L + m.triangles.Length * 4L);
}
