using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The inside of the machine as one mesh: the drum's round back, its perforated wall and the rubber seal out to the
/// hole in the front panel. Built about y (depth along y, from the door at 0); the drum object turns it onto the
/// world's z. Faces look inward, toward the axis and the door. The back is mapped flat into its own corner of the
/// UV square and the wall and seal around the rest, so a brush covers about as many texels wherever it lands.
/// </summary>
public static class DrumModel
{
    /// <summary>Few enough that a jet's line test through the whole mesh stays cheap; the paint layer, not the mesh, carries the detail.</summary>
    public const int Segments = 48;
    /// <summary>The wall and seal's share of the UV square (x, y, width, height), and the flat back's.</summary>
    public static readonly Vector4 WallRect = new(0, 0, 1, 0.55f);
    public static readonly Vector4 BackRect = new(0, 0.56f, 0.22f, 0.44f);
    /// <summary>Radius of the flat back, where the wall's rounded rim begins.</summary>
    public static readonly float BackRadius = WashingMachineLayout.DrumRadius * 0.94f;

    /// <summary>The profile (radius, depth) from the back's rim forward along the wall and the seal to the front panel.</summary>
    public static readonly Vector2[] Profile = BuildProfile();

    /// <summary>Where, along the profile's length (0 at the back's rim, 1 at the front panel), the seal begins.</summary>
    public static readonly float SealStart = Fraction(4);
    /// <summary>Where the seal flares out to the panel: that band faces the player, out of any jet's reach.</summary>
    public static readonly float FlareStart = Fraction(Profile.Length - 3);

    public static Mesh Build() => new MeshCombiner()
        .Add(LatheMesh.Create(Profile, Segments), Matrix4x4.Identity, WallRect)
        .Add(Back(), Matrix4x4.Identity, BackRect)
        .Build("drum");

    /// <summary>The drum's back as rings round its middle, facing the door, mapped flat onto the whole UV square.</summary>
    private static Mesh Back()
    {
        const int rings = 2;
        var depth = WashingMachineLayout.DrumBack;
        var b = new MeshBuilder();
        b.Grid(Segments + 1, rings + 1, (i, j) =>
        {
            var a = i * MathF.Tau / Segments;
            var r = BackRadius * j / rings;
            var p = new Vector3(MathF.Cos(a) * r, depth, MathF.Sin(a) * r);
            return (p, -Axis.Up, new Vector2(0.5f + p.X / (2 * BackRadius), 0.5f + p.Z / (2 * BackRadius)));
        });
        return b.Build("drum back");
    }

    /// <summary>The seal's lip, the narrowest of the opening: its radius, and the depth (from the door) where it ends.</summary>
    public const float LipRadius = 0.94f;
    public const float LipDepth = WashingMachineLayout.DrumWallStart - 0.15f;

    private static Vector2[] BuildProfile()
    {
        var r = WashingMachineLayout.DrumRadius;
        var back = WashingMachineLayout.DrumBack;
        var wall = WashingMachineLayout.DrumWallStart;
        var points = new List<Vector2> { new(BackRadius, back), new(r * 0.99f, back - 0.03f) };
        for (var k = 0; k <= 2; k++) points.Add(new Vector2(r, back - 0.09f - (back - 0.09f - wall) * k / 2f));
        // The seal: a lip that narrows the opening, then flares out to the panel.
        points.Add(new Vector2(r * 0.97f, wall - 0.07f));
        points.Add(new Vector2(0.95f, LipDepth));
        points.Add(new Vector2(LipRadius, wall - 0.22f));
        points.Add(new Vector2(1.0f, 0.06f));
        points.Add(new Vector2(1.1f, 0.02f));
        points.Add(new Vector2(WashingMachineLayout.OpeningRadius, 0f));
        return points.ToArray();
    }

    /// <summary>The share of the profile's length up to its point <paramref name="index"/> (4 is the wall's last row).</summary>
    private static float Fraction(int index)
    {
        var arc = new float[Profile.Length];
        for (var i = 1; i < Profile.Length; i++) arc[i] = arc[i - 1] + Vector2.Distance(Profile[i], Profile[i - 1]);
        return arc[index] / arc[^1];
    }
}
