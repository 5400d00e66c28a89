using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// A garden hose's pistol spray gun as one vertex-coloured mesh, its barrel along +z: a yellow body whose grip rakes
/// back under the barrel, a dark rubber back on the grip, a coral trigger lever in front of it inside a loop guard,
/// a ribbed metal dial and a tapering nozzle at the front, and the hose leaving the grip's foot through its coupling.
/// Made once per hose colour and shared by every load.
/// </summary>
public static class SprayGunMesh
{
    /// <summary>Where the nozzle's face is along the barrel, where the water leaves.</summary>
    public const float HeadFace = 0.4f;

    public static Mesh Get(Scene scene, Color hose) =>
        scene.Engine.Generated.GetOrAdd(("washing machine spray gun", hose), () => Build(scene, hose), m => m.vertexCount * 48L + m.triangles.Length * 4L);

    private static Mesh Build(Scene scene, Color hose)
    {
        var uv = new Vector4(0, 0, 1, 1);
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2);
        Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
        Matrix4x4 Tilt(float degrees) => Matrix4x4.CreateRotationX(degrees * MathUtil.Deg2Rad);
        var body = Color.FromHex("#FFC24B");
        var rubber = Color.FromHex("#30343C");
        var metal = Color.FromHex("#C9D2DA");
        var trigger = Color.FromHex("#FF6F69");
        // The grip leans back from the barrel by this much, as a pistol's does.
        const float rake = 20f;
        var gripTop = new Vector3(0, -0.03f, -0.1f);
        var gripDown = Vector3.TransformNormal(-Axis.Up, Tilt(rake));
        var foot = gripTop + gripDown * 0.36f;
        var gun = new MeshCombiner()
            // The body: a round-backed housing over the grip, the barrel forward of it.
            .Add(Block(scene, new Vector3(0.058f, 0.07f, 0.1f), 0.05f, 2, 1), At(0, 0, -0.1f), uv, body)
            .Add(PropMeshes.Cylinder(0.05f, 0.24f, 14), along * At(0, 0, -0.02f), uv, body)
            // The dial: a metal collar ribbed round its edge, and the nozzle tapering to its face.
            .Add(PropMeshes.Cylinder(0.066f, 0.07f, 14), along * At(0, 0, 0.22f), uv, metal)
            .Add(PropMeshes.Cylinder(0.05f, HeadFace - 0.29f, 14, topRadius: 0.032f), along * At(0, 0, 0.29f), uv, metal)
            .Add(PropMeshes.Disc(0.026f, 12), along * At(0, 0, HeadFace + 0.002f), uv, rubber)
            // The grip, its rubber back, and the hose coupling at its foot.
            .Add(Block(scene, new Vector3(0.05f, 0.17f, 0.06f), 0.045f, 2, 1), Tilt(rake) * Matrix4x4.CreateTranslation(gripTop + gripDown * 0.18f), uv, body)
            .Add(Block(scene, new Vector3(0.054f, 0.14f, 0.03f), 0.026f, 2, 1), Tilt(rake) * Matrix4x4.CreateTranslation(gripTop + gripDown * 0.19f + new Vector3(0, 0, -0.04f)), uv, rubber)
            .Add(PropMeshes.Cylinder(0.058f, 0.08f, 12), Tilt(rake) * Matrix4x4.CreateTranslation(foot + gripDown * 0.05f), uv, metal)
            // The trigger lever hangs under the barrel before the grip, squeezed back towards it, inside its guard.
            .Add(Block(scene, new Vector3(0.026f, 0.12f, 0.028f), 0.022f, 2, 1), Tilt(rake - 6) * At(0, -0.15f, 0.035f), uv, trigger)
            .Add(Tube(new Vector3(0, -0.04f, 0.12f), new Vector3(0, -0.34f, 0.15f), foot + new Vector3(0, 0.04f, 0.05f), 0.016f, 5), Matrix4x4.Identity, uv, body)
            // The hose drops from the grip and sweeps away down past the door, long enough that its end is never in view.
            .Add(Tube(foot, foot + new Vector3(0.05f, -0.8f, -0.2f), foot + new Vector3(1.3f, -2.3f, -0.5f), 0.052f, 8), Matrix4x4.Identity, uv, hose);
        // Ribs round the dial, so it reads as a turned nozzle and not a plain band.
        var rib = BoxMesh.Create(new Vector3(0.024f, 0.02f, 0.066f));
        for (var k = 0; k < 8; k++)
            gun.Add(rib, At(0, 0.066f, 0.255f) * Matrix4x4.CreateRotationZ(k * MathF.Tau / 8), uv, Color.FromHex("#9AA6B1"));
        return gun.Build("spray gun");
    }

    /// <summary>A round tube along the quadratic curve from a to c pulled towards b; the curve lies in one plane, so one side axis serves every ring.</summary>
    private static Mesh Tube(Vector3 a, Vector3 b, Vector3 c, float radius, int sides)
    {
        const int rings = 14;
        var bend = Vector3.Normalize(Vector3.Cross(b - a, c - b));
        var mesh = new MeshBuilder();
        for (var i = 0; i < rings; i++)
        {
            var t = i / (rings - 1f);
            var centre = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;
            var tangent = Vector3.Normalize(2 * (1 - t) * (b - a) + 2 * t * (c - b));
            var across = Vector3.Cross(tangent, bend);
            for (var k = 0; k <= sides; k++)
            {
                var angle = k * MathF.Tau / sides;
                var normal = bend * MathF.Cos(angle) + across * MathF.Sin(angle);
                mesh.Vertex(centre + normal * radius, normal, new Vector2(k / (float)sides, t));
            }
        }
        for (var i = 0; i + 1 < rings; i++)
            for (var k = 0; k < sides; k++)
            {
                var first = i * (sides + 1) + k;
                mesh.Quad(first, first + 1, first + sides + 2, first + sides + 1);
            }
        return mesh.Build("hose");
    }
}
