using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// A retro desk fan on the desk, facing the camera: a mint base with three keys, a chrome stem, the motor housing,
/// the wire cage with its badge and, inside, the rotor "fan1" on a rigid body that the air spins.
/// </summary>
public static class FanModel
{
    /// <summary>The rotor and the cage, which the dust clings to, and the fan's root (the rotor is not under it).</summary>
    public sealed record Parts(GameObject Rotor, GameObject Cage, Transform Root);

    public static Parts Build(Scene scene)
    {
        var body = Mat("fan body", "#7FCBBE", gloss: 0.45f, rim: 0.35f);
        var cream = Mat("fan cream", "#F3EEE4", gloss: 0.4f, rim: 0.3f);
        var chrome = Mat("fan chrome", "#D5DBE2", gloss: 0.85f, rim: 0.5f);
        var root = scene.CreateObject("desk fan").transform;
        var c = FanLayout.RotorCentre;

        // The base and its keys, the stem and the tilt joint under the motor.
        Rounded(scene, "fan base", root, new Vector3(0.64f, 0.075f, 0.46f), 0.035f, body, new Vector3(0, 0.038f, 0.2f));
        Rounded(scene, "base plate", root, new Vector3(0.5f, 0.02f, 0.34f), 0.01f, cream, new Vector3(0, 0.083f, 0.22f), shadow: false);
        var keys = new[] { "#FF7E79", "#F3EEE4", "#F3EEE4" };
        for (var i = 0; i < keys.Length; i++)
            Rounded(scene, "fan key", root, new Vector3(0.075f, 0.03f, 0.06f), 0.014f, Mat("fan key " + i, keys[i], gloss: 0.5f),
                new Vector3(-0.11f + i * 0.11f, 0.09f, 0.04f));
        Solid(scene, "fan stem", root, SharedMeshes.Cylinder(scene, 0.028f, 0.6f, 20), chrome, new Vector3(0, 0.08f, 0.26f));
        Rounded(scene, "stem collar", root, new Vector3(0.09f, 0.06f, 0.09f), 0.04f, body, new Vector3(0, 0.12f, 0.26f));
        Rounded(scene, "tilt joint", root, new Vector3(0.11f, 0.1f, 0.1f), 0.045f, body, new Vector3(0, c.Y - 0.19f, 0.26f));

        // The head: the motor behind the rotor, and a knob on top that would set it swinging.
        var head = scene.CreateObject("fan head", root).transform;
        head.localPosition = c;
        var motor = Solid(scene, "motor", head, FanMeshes.Motor(scene), body, new Vector3(0, 0, 0.1f));
        // Air that slips between the blades stops at the motor.
        motor.AddComponent<SphereCollider>(s => { s.center = new Vector3(0, 0, 0.16f); s.radius = 0.15f; });
        Solid(scene, "swing knob", head, SharedMeshes.Cylinder(scene, 0.022f, 0.07f, 16), cream, new Vector3(0, 0.14f, 0.26f));
        Solid(scene, "axle", head, SharedMeshes.Cylinder(scene, 0.012f, 0.12f, 12), chrome, new Vector3(0, 0, 0.03f), new Vector3(90, 0, 0));

        var rotor = Solid(scene, FanLayout.Rotor, null, FanMeshes.Rotor(scene), new Material("blades", Color.White) { gloss = 0.5f, rim = 0.35f }, c);
        rotor.AddComponent<MeshCollider>(m =>
        {
            m.sharedMesh = FanMeshes.RotorCollider(scene);
            m.doubleSided = true;
        });
        rotor.AddComponent<Rigidbody>(b =>
        {
            b.inertia = FanLayout.RotorInertia;
            b.angularDrag = FanLayout.RotorDrag;
            b.maxAngularVelocity = FanLayout.RotorTopSpeed;
        });

        var cage = Solid(scene, "cage", head, FanMeshes.Cage(scene), chrome, Vector3.Zero, shadow: false);
        var badge = Solid(scene, "badge", cage.transform, SharedMeshes.Cylinder(scene, 0.075f, 0.018f, 28), cream,
            new Vector3(0, 0, FanLayout.GrilleCrownZ + 0.008f), new Vector3(-90, 0, 0), shadow: false);
        Solid(scene, "badge ring", badge.transform, SharedMeshes.Cylinder(scene, 0.05f, 0.006f, 28), Mat("badge mark", "#FF7E79", gloss: 0.4f),
            new Vector3(0, 0.018f, 0), shadow: false);
        return new Parts(rotor, cage, root);
    }
}
