using System.Numerics;
using Spotless.Platform.Rendering;
using Spotless.Platform.Rendering.Shapes;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The inside of the machine as one surface of revolution about its axis: the back of the drum, its perforated wall
/// and the rubber seal out to the hole in the front panel. Built about y (depth along y, from the door at 0); the
/// drum object turns it onto the world's z. Faces look inward, toward the axis and the door.
/// </summary>
public static class DrumModel
{
    public const int Segments = 72;

    /// <summary>The profile (radius, depth) from the middle of the drum's back out and forward to the front panel.</summary>
    public static readonly Vector2[] Profile = BuildProfile();

    /// <summary>Where, along the profile's length (0 at the back's middle, 1 at the front panel), the wall begins and the seal begins.</summary>
    public static readonly (float wall, float seal) Bands = FindBands();

    public static Mesh Build() => LatheMesh.Create(Profile, Segments, "drum");

    private static Vector2[] BuildProfile()
    {
        var r = WashingMachineLayout.DrumRadius;
        var back = WashingMachineLayout.DrumBack;
        var wall = WashingMachineLayout.DrumWallStart;
        var points = new List<Vector2>();
        // The back, in rings so the paint and the light fall smoothly across it.
        for (var k = 0; k <= 6; k++) points.Add(new Vector2(r * 0.94f * k / 6f, back));
        points.Add(new Vector2(r * 0.99f, back - 0.03f));
        // The wall, in rows.
        for (var k = 0; k <= 6; k++) points.Add(new Vector2(r, back - 0.09f - (back - 0.09f - wall) * k / 6f));
        // The seal: a lip that narrows the opening, then flares out to the panel.
        points.Add(new Vector2(r * 0.97f, wall - 0.07f));
        points.Add(new Vector2(0.95f, wall - 0.15f));
        points.Add(new Vector2(0.94f, wall - 0.22f));
        points.Add(new Vector2(1.0f, 0.06f));
        points.Add(new Vector2(1.1f, 0.02f));
        points.Add(new Vector2(WashingMachineLayout.OpeningRadius, 0f));
        return points.ToArray();
    }

    private static (float wall, float seal) FindBands()
    {
        var arc = new float[Profile.Length];
        for (var i = 1; i < Profile.Length; i++) arc[i] = arc[i - 1] + Vector2.Distance(Profile[i], Profile[i - 1]);
        // Index 7 is the back's rounded rim; 14 the last row of the wall.
        return (arc[7] / arc[^1], arc[14] / arc[^1]);
    }
}
