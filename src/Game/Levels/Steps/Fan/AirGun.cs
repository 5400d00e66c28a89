using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The air gun, held at the camera rig's right and pointed at the middle of the view: a sunny blower with a long
/// nozzle. Its one child is the air stream, which reports its hits to <see cref="hitPart"/>.
/// </summary>
public static class AirGun
{
    public static (GameObject gun, ParticleSystem stream, hitPart hits) Build(Scene scene, Transform rig, Template puff, AudioSource hitSound)
    {
        var gun = scene.CreateObject("air gun", rig);
        gun.transform.localPosition = FanLayout.GunOnRig;
        gun.transform.localRotation = Transform.LookRotation(FanLayout.AimOnRig - FanLayout.GunOnRig, Axis.Up);

        // Seen from over the player's shoulder: a rounded body, a grip dropping out of view and a long nozzle reaching in.
        var shell = scene.Engine.Generated.GetOrAdd("fan level air gun", () => new MeshCombiner()
            .Add(Block(scene, new Vector3(0.02f, 0.022f, 0.065f), 0.019f, 2, 1), Matrix4x4.CreateTranslation(0, 0.012f, 0), new Vector4(0, 0, 1, 1), Color.FromHex("#FFC24B"))
            .Add(Block(scene, new Vector3(0.021f, 0.008f, 0.03f), 0.0075f, 1, 1), Matrix4x4.CreateTranslation(0, 0.034f, -0.02f), new Vector4(0, 0, 1, 1), Color.FromHex("#F29F1B"))
            .Add(Block(scene, new Vector3(0.015f, 0.05f, 0.018f), 0.014f, 2, 1), Matrix4x4.CreateRotationX(-0.3f) * Matrix4x4.CreateTranslation(0, -0.05f, -0.035f), new Vector4(0, 0, 1, 1), Color.FromHex("#3A4150"))
            .Add(Block(scene, new Vector3(0.006f, 0.012f, 0.008f), 0.0055f, 1, 1), Matrix4x4.CreateTranslation(0, -0.015f, 0.01f), new Vector4(0, 0, 1, 1), Color.FromHex("#FF7E79"))
            .Add(Block(scene, new Vector3(0.013f, 0.013f, 0.012f), 0.0125f, 1, 1), Matrix4x4.CreateTranslation(0, FanLayout.NozzleOnGun.Y, 0.07f), new Vector4(0, 0, 1, 1), Color.FromHex("#3A4150"))
            .Build("air gun"), m => m.vertexCount * 48L + m.triangles.Length * 4L);
        gun.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = shell;
            r.material = new Material("air gun", Color.White) { gloss = 0.55f, rim = 0.35f };
            r.castShadow = false;
        });
        // The nozzle, from the body to its tip, the stream's origin.
        var nozzleLength = FanLayout.NozzleOnGun.Z - 0.07f;
        Solid(scene, "nozzle", gun.transform, SharedMeshes.Cylinder(scene, 0.0055f, nozzleLength, 14, topRadius: 0.0038f), Mat("nozzle", "#2E3440", gloss: 0.7f, rim: 0.4f),
            FanLayout.NozzleOnGun with { Z = 0.07f }, new Vector3(90, 0, 0), shadow: false);

        var air = scene.CreateObject("air stream", gun.transform);
        air.transform.localPosition = FanLayout.NozzleOnGun;
        var stream = air.AddComponent<ParticleSystem>(p =>
        {
            EffectPresets.Quiet(p, loop: true, seed: 41);
            p.main.startLifetime = FanLayout.AirLifetime;
            p.main.startSpeed = new FloatRange(FanLayout.AirSpeed * 0.92f, FanLayout.AirSpeed * 1.08f);
            p.main.startSize = new FloatRange(0.026f, 0.045f);
            p.main.startColor = Color.FromHex("#8FD0FF").WithAlpha(0.85f);
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.angle = FanLayout.AirSpread;
            p.shape.radius = 0.006f;
            p.emission.rateOverTime = FanLayout.AirRate;
            p.collision.enabled = true;
            EffectPresets.Fade(p, 0.7f, 2.2f);
        });
        // Cones blow along their local +z: this one from the nozzle's tip to the middle of the view.
        var aim = rig.TransformPoint(FanLayout.AimOnRig);
        air.transform.rotation = Transform.LookRotation(aim - air.transform.position, Axis.Up);
        var hits = air.AddComponent<hitPart>(h =>
        {
            h.myPart = puff;
            h.hitS = hitSound;
        });
        return (gun, stream, hits);
    }
}
