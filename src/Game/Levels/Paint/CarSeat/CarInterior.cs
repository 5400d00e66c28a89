using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car around the front seat, in the seat's own soft greys and blues: carpet, seat rails and base, the door with
/// its window, armrest, handle and speaker, the seat belt from the door pillar, the centre console with the gear
/// lever, the rear bench with its headrests, and green roadside beyond the glass, so the room reads as a car.
/// </summary>
public static class CarInterior
{
    public static void Build(Scene scene)
    {
        var x = CarSeatModel.CenterX;
        var looks = new CarLooks(CabinWeave.Shared(scene.Engine));
        var root = scene.CreateObject("car interior").transform;
        Trim(scene, "carpet", root, 2 * new Vector3(2.6f, 0.06f, 3.2f), 0.02f, looks.Carpet, new Vector3(x, -0.06f, -1.2f), shadow: false);
        Trim(scene, "floor mat", root, 2 * new Vector3(0.6f, 0.015f, 0.5f), 0.015f, looks.Accent, new Vector3(x, 0.015f, 0.55f), shadow: false);

        // The seat stands on a plastic base and two rails.
        Trim(scene, "seat base", root, 2 * new Vector3(0.62f, 0.24f, 0.6f), 0.06f, looks.Plastic, new Vector3(x, 0.36f, -0.74f));
        Trim(scene, "seat lever", root, 2 * new Vector3(0.03f, 0.04f, 0.16f), 0.025f, looks.Accent, new Vector3(x - 0.66f, 0.42f, -0.3f));
        foreach (var side in new[] { -0.36f, 0.36f })
            Trim(scene, "seat rail", root, 2 * new Vector3(0.04f, 0.05f, 0.95f), 0.02f, looks.Chrome, new Vector3(x + side, 0.05f, -0.7f), shadow: false);

        // Headrest posts, leaning with the backrest.
        var recline = new Vector3(-CarSeatModel.ReclineDegrees, 0, 0);
        foreach (var side in new[] { -0.13f, 0.13f })
        {
            var post = CarSeatModel.Hinge + Vector3.Transform(new Vector3(side, 1.56f, -0.02f), Euler.ToQuaternion(recline));
            Trim(scene, "headrest post", root, 2 * new Vector3(0.018f, 0.1f, 0.018f), 0.017f, looks.Chrome, post, recline);
        }

        Door(scene, root, looks, x - 0.98f);
        Wheel(scene, root, looks, x);
        CentreConsole(scene, root, looks, x + 1.0f);
        RearBench(scene, root, looks, x);
        Outside(scene, root, x);

        // Nothing in the car moves, changes colour or switches off, so each look draws as one batch.
        StaticBatch.Merge(root.gameObject);
    }

    /// <summary>The driver's door: a two-tone card with a fabric insert, an armrest, handle and speaker, and the window over it.</summary>
    private static void Door(Scene scene, Transform root, CarLooks looks, float x)
    {
        Trim(scene, "door panel", root, 2 * new Vector3(0.1f, 0.81f, 1.9f), 0.05f, looks.Plastic, new Vector3(x, 0.81f, -0.6f));
        Trim(scene, "door insert", root, 2 * new Vector3(0.03f, 0.3f, 1.15f), 0.03f, looks.Fabric, new Vector3(x + 0.1f, 0.85f, -0.55f));
        Trim(scene, "door armrest", root, 2 * new Vector3(0.08f, 0.05f, 0.55f), 0.045f, looks.Soft, new Vector3(x + 0.15f, 1.18f, -0.35f));
        Trim(scene, "door pull", root, 2 * new Vector3(0.025f, 0.02f, 0.18f), 0.018f, looks.Chrome, new Vector3(x + 0.13f, 1.4f, 0.05f));
        Trim(scene, "door pocket", root, 2 * new Vector3(0.05f, 0.1f, 0.6f), 0.04f, looks.Accent, new Vector3(x + 0.12f, 0.3f, -0.9f));
        // The speaker faces into the car: a disc turned onto the door, a pale ring round its grille.
        Solid(scene, "speaker rim", root, SharedMeshes.Cylinder(scene, 0.19f, 0.02f, 16, bottom: false), looks.Soft, new Vector3(x + 0.1f, 0.33f, 0.45f), new Vector3(0, 0, -90));
        Solid(scene, "speaker", root, SharedMeshes.Cylinder(scene, 0.15f, 0.03f, 16, bottom: false), looks.Accent, new Vector3(x + 0.1f, 0.33f, 0.45f), new Vector3(0, 0, -90));
        Trim(scene, "window sill", root, 2 * new Vector3(0.11f, 0.045f, 1.9f), 0.04f, looks.Soft, new Vector3(x + 0.01f, 1.64f, -0.6f));
        Trim(scene, "window", root, 2 * new Vector3(0.02f, 0.5f, 1.2f), 0.02f, looks.Glass, new Vector3(x - 0.04f, 2.16f, -0.35f), shadow: false);
        // Two slanting glints on the glass and a rubber seal round it, so the window reads as glass against the sky beyond.
        Solid(scene, "window glints", root, Glints(scene), looks.Glint, new Vector3(x - 0.015f, 2.16f, -0.35f), shadow: false);
        Trim(scene, "window top", root, 2 * new Vector3(0.05f, 0.04f, 1.26f), 0.035f, looks.Accent, new Vector3(x - 0.02f, 2.68f, -0.35f));
        Trim(scene, "window front", root, 2 * new Vector3(0.05f, 0.52f, 0.04f), 0.035f, looks.Accent, new Vector3(x - 0.02f, 2.16f, 0.88f));
        // The pillar behind the window carries the seat belt's top anchor.
        Trim(scene, "door pillar", root, 2 * new Vector3(0.07f, 0.55f, 0.12f), 0.05f, looks.Plastic, new Vector3(x, 2.18f, -1.65f));
        var top = new Vector3(x + 0.12f, 2.4f, -1.62f);
        var bottom = new Vector3(x + 0.42f, 0.5f, -1.3f);
        Solid(scene, "seat belt", root, Strap(scene, top, bottom), looks.Belt, Vector3.Zero);
        Trim(scene, "belt anchor", root, 2 * new Vector3(0.03f, 0.06f, 0.05f), 0.025f, looks.Chrome, top + new Vector3(0, 0.04f, 0));
        Trim(scene, "belt tongue", root, 2 * new Vector3(0.02f, 0.07f, 0.045f), 0.018f, looks.Chrome, Vector3.Lerp(top, bottom, 0.55f) + new Vector3(0.015f, 0, 0));
    }

    /// <summary>
    /// The steering wheel before the seat on its column: only the wheel's far rim rises over the instruction card in
    /// the opening view, below the cushion's front, and the close view looks past it. The dashboard would sit under the HUD.
    /// </summary>
    private static void Wheel(Scene scene, Transform root, CarLooks looks, float x)
    {
        var hub = new Vector3(x, 1.5f, 0.85f);
        // Laid nearly flat and leaning a little towards the camera, the wheel shows from above as a ring, not an edge.
        Solid(scene, "steering wheel", root, WheelMesh(scene), looks.Accent, hub, new Vector3(14, 0, 0));
        Trim(scene, "steering column", root, 2 * new Vector3(0.06f, 0.06f, 0.3f), 0.055f, looks.Accent, hub + new Vector3(0, -0.2f, 0.3f), new Vector3(-40, 0, 0));
    }

    /// <summary>A wheel lying in the x-z plane: the rim, a bar across it and a spoke from the hub to the driver's side.</summary>
    private static Mesh WheelMesh(Scene scene) => scene.Engine.Generated.GetOrAdd("car seat steering wheel", () =>
    {
        var uv = new Vector4(0, 0, 1, 1);
        return new MeshCombiner()
            .Add(TorusMesh.Create(0.3f, 0.04f, 24, 5), Matrix4x4.Identity, uv)
            .Add(BoxMesh.Create(new Vector3(0.55f, 0.03f, 0.07f)), Matrix4x4.Identity, uv)
            .Add(BoxMesh.Create(new Vector3(0.07f, 0.03f, 0.26f)), Matrix4x4.CreateTranslation(0, 0, -0.14f), uv)
            .Add(PropMeshes.Cylinder(0.1f, 0.06f, 12), Matrix4x4.CreateTranslation(0, -0.02f, 0), uv)
            .Build("steering wheel");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);

    /// <summary>The console between the front seats: padded lid, gear lever in its boot, the belt buckle.</summary>
    private static void CentreConsole(Scene scene, Transform root, CarLooks looks, float x)
    {
        Trim(scene, "console", root, 2 * new Vector3(0.24f, 0.45f, 1.1f), 0.08f, looks.Plastic, new Vector3(x, 0.45f, -0.3f));
        Trim(scene, "console lid", root, 2 * new Vector3(0.25f, 0.05f, 0.4f), 0.05f, looks.Fabric, new Vector3(x, 0.93f, -0.95f));
        // Only the gear lever stands on the console, on its seat side where the opening view still shows it: a tall
        // stick in its boot under a round dark knob, alone, so the console reads as one piece and not as clutter.
        var gear = new Vector3(x - 0.15f, 0.9f, 0.22f);
        Solid(scene, "gear boot", root, SharedMeshes.Cylinder(scene, 0.1f, 0.1f, 12, topRadius: 0.035f), looks.Belt, gear);
        Trim(scene, "gear stick", root, 2 * new Vector3(0.022f, 0.16f, 0.022f), 0.02f, looks.Chrome, gear + new Vector3(0, 0.2f, 0), new Vector3(-8, 0, 0));
        Solid(scene, "gear knob", root, SharedMeshes.Sphere(scene, 0.075f, 6, 10), looks.Belt, gear + new Vector3(0, 0.4f, -0.03f));
        // The buckle stands beside the cushion on the console's side, its red button up.
        Trim(scene, "buckle stalk", root, 2 * new Vector3(0.03f, 0.12f, 0.035f), 0.025f, looks.Belt, new Vector3(x - 0.31f, 0.9f, -1.18f), new Vector3(0, 0, -12));
        Trim(scene, "buckle", root, 2 * new Vector3(0.04f, 0.055f, 0.05f), 0.03f, looks.Chrome, new Vector3(x - 0.33f, 1.05f, -1.18f), new Vector3(0, 0, -12));
        Trim(scene, "buckle button", root, 2 * new Vector3(0.026f, 0.015f, 0.034f), 0.012f, looks.Red, new Vector3(x - 0.35f, 1.11f, -1.18f));
    }

    /// <summary>The rear bench in the front seat's fabric, its headrests on posts, and the parcel shelf and rear window behind it.</summary>
    private static void RearBench(Scene scene, Transform root, CarLooks looks, float x)
    {
        Trim(scene, "rear cushion", root, 2 * new Vector3(1.3f, 0.18f, 0.45f), 0.12f, looks.Insert, new Vector3(x, 0.55f, -2.75f));
        Trim(scene, "rear backrest", root, 2 * new Vector3(1.3f, 0.7f, 0.16f), 0.12f, looks.Insert, new Vector3(x, 1.35f, -3.25f), new Vector3(-10, 0, 0));
        foreach (var side in new[] { -1.05f, 1.05f })
        {
            Trim(scene, "rear bolster", root, 2 * new Vector3(0.22f, 0.2f, 0.46f), 0.12f, looks.Fabric, new Vector3(x + side, 0.6f, -2.74f));
            Trim(scene, "rear side", root, 2 * new Vector3(0.22f, 0.72f, 0.18f), 0.12f, looks.Fabric, new Vector3(x + side, 1.37f, -3.2f), new Vector3(-10, 0, 0));
        }
        foreach (var side in new[] { -0.6f, 0.6f })
        {
            Trim(scene, "rear headrest", root, 2 * new Vector3(0.24f, 0.15f, 0.1f), 0.08f, looks.Insert, new Vector3(x + side, 2.3f, -3.45f), new Vector3(-10, 0, 0));
            Trim(scene, "rear headrest post", root, 2 * new Vector3(0.015f, 0.08f, 0.015f), 0.014f, looks.Chrome, new Vector3(x + side, 2.1f, -3.42f), new Vector3(-10, 0, 0));
        }
        Trim(scene, "parcel shelf", root, 2 * new Vector3(1.5f, 0.04f, 0.35f), 0.03f, looks.Accent, new Vector3(x, 2.05f, -3.75f));
        Trim(scene, "rear window", root, 2 * new Vector3(1.4f, 0.6f, 0.02f), 0.02f, looks.Glass, new Vector3(x, 2.7f, -3.95f), new Vector3(-30, 0, 0), shadow: false);
    }

    /// <summary>Soft green hills and a hedge beyond the door window and the rear window: the car is parked outdoors.</summary>
    private static void Outside(Scene scene, Transform root, float x)
    {
        var green = Mat("roadside", "#8FD19E", rim: 0.3f);
        // Looking down through the door window the eye meets the ground well beyond the car, so the grass reaches far.
        Solid(scene, "grass", root, PlaneMesh.Create(14, 18), Mat("grass", "#B5E3B0", rim: 0.05f), new Vector3(x - 8.2f, -0.4f, -3f), shadow: false);
        var bush = SharedMeshes.Sphere(scene, 1f, 6, 12);
        Solid(scene, "bush", root, bush, green, new Vector3(x - 4.2f, 0.2f, -2.2f), shadow: false);
        Solid(scene, "bush", root, bush, green, new Vector3(x - 5.4f, 0.4f, -4.4f), shadow: false);
        Solid(scene, "hedge", root, bush, green, new Vector3(x - 1.2f, 1.9f, -6.2f), shadow: false);
        Solid(scene, "hedge", root, bush, green, new Vector3(x + 1.0f, 2.0f, -6.5f), shadow: false);
    }

    /// <summary>Two thin streaks of light across the window, leaning the same way, the second shorter.</summary>
    private static Mesh Glints(Scene scene)
    {
        var streak = Block(scene, new Vector3(0.004f, 0.035f, 0.42f), 0.003f, 1, 1);
        var lean = Matrix4x4.CreateRotationX(-0.7f);
        return new MeshCombiner()
            .Add(streak, lean * Matrix4x4.CreateTranslation(0, 0.05f, -0.2f), new Vector4(0, 0, 1, 1))
            .Add(streak, Matrix4x4.CreateScale(1, 0.6f, 0.6f) * lean * Matrix4x4.CreateTranslation(0, -0.05f, 0.25f), new Vector4(0, 0, 1, 1))
            .Build("window glints");
    }

    /// <summary>A flat strap from <paramref name="from"/> to <paramref name="to"/>, its broad side to the front, where the camera sees it.</summary>
    private static Mesh Strap(Scene scene, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var down = -Axis.Up;
        var axis = Vector3.Cross(down, along / length);
        var turn = axis.LengthSquared() < 1e-8f ? Matrix4x4.Identity
            : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(Vector3.Dot(down, along / length), -1f, 1f)));
        return new MeshCombiner()
            .Add(Block(scene, new Vector3(0.075f, length / 2, 0.01f), 0.009f, 1, 1), Matrix4x4.CreateTranslation(0, -length / 2, 0) * turn * Matrix4x4.CreateTranslation(from), new Vector4(0, 0, 1, 1))
            .Build("seat belt");
    }

    /// <summary>A softly rounded trim piece, its edges in one row: the car frames the seat, and the seat has the triangles.</summary>
    private static GameObject Trim(Scene scene, string name, Transform parent, Vector3 size, float radius, Material material,
        Vector3 position, Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, parent, Block(scene, size * 0.5f, radius, 1, 1), material, position, euler, shadow);
}
