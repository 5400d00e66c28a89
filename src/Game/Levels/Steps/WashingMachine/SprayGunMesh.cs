using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// A garden hose's spray gun as one vertex-coloured mesh, its barrel along +z: a slim yellow barrel ending in a
/// flared spray head, a dark grip under its back with a coral trigger lever before it, a coupling, and the hose
/// curling away from the grip's foot. Made once per hose colour and shared by every load.
/// </summary>
public static class SprayGunMesh
{
    /// <summary>Where the spray head's face is along the barrel, where the water leaves.</summary>
    public const float HeadFace = 0.4f;

    public static Mesh Get(Scene scene, Color hose) =>
        scene.Engine.Generated.GetOrAdd(("washing machine spray gun", hose), () => Build(scene, hose), m => m.vertexCount * 48L + m.triangles.Length * 4L);

    private static Mesh Build(Scene scene, Color hose)
    {
        var uv = new Vector4(0, 0, 1, 1);
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2);
        Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
        Matrix4x4 Tilt(float degrees) => Matrix4x4.CreateRotationX(degrees * MathUtil.Deg2Rad);
        var yellow = Color.FromHex("#FFC24B");
        var dark = Color.FromHex("#30343C");
        var head = Color.FromHex("#3CC4A8");
        var coupling = Color.FromHex("#D2D9DF");
        var foot = new Vector3(0, -0.42f, -0.15f);
        return new MeshCombiner()
            .Add(PropMeshes.Cylinder(0.048f, 0.34f, 16), along * At(0, 0, -0.1f), uv, yellow)
            .Add(PropMeshes.Sphere(0.048f, 6, 16), At(0, 0, -0.1f), uv, yellow)
            .Add(PropMeshes.Cylinder(0.058f, 0.04f, 16), along * At(0, 0, 0.22f), uv, coupling)
            // The spray head flares out to its face, as a garden nozzle's does, so it reads from across the room.
            .Add(PropMeshes.Cylinder(0.05f, HeadFace - 0.26f, 16, topRadius: 0.085f), along * At(0, 0, 0.26f), uv, head)
            .Add(PropMeshes.Disc(0.072f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2) * At(0, 0, HeadFace + 0.002f), uv, dark)
            .Add(Block(scene, new Vector3(0.055f, 0.2f, 0.07f), 0.045f, 2, 1), Tilt(-18) * At(0, -0.21f, -0.08f), uv, dark)
            .Add(Block(scene, new Vector3(0.028f, 0.14f, 0.03f), 0.024f, 2, 1), Tilt(-8) * At(0, -0.17f, 0.07f), uv, Color.FromHex("#FF7E79"))
            .Add(PropMeshes.Cylinder(0.062f, 0.08f, 14), Tilt(-18) * At(foot.X, foot.Y, foot.Z), uv, coupling)
            .Add(Tube(foot, foot + new Vector3(0.05f, -0.5f, -0.2f), foot + new Vector3(0.75f, -0.75f, -0.5f), 0.052f), Matrix4x4.Identity, uv, hose)
            .Build("spray gun");
    }

    /// <summary>A round tube along the quadratic curve from a to c pulled towards b; the curve lies in one plane, so one side axis serves every ring.</summary>
    private static Mesh Tube(Vector3 a, Vector3 b, Vector3 c, float radius)
    {
        const int rings = 11, sides = 8;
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
