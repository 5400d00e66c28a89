using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// The air gun, held at the camera rig's right and pointed at the middle of the view: a can of compressed air with a
/// trigger on its valve and a long straw nozzle. Its one child that acts is the air stream, which reports its hits
/// to <see cref="hitPart"/>.
/// </summary>
public static class AirGun
{
    /// <summary>Where the can's base stands in the rig's space, and how far it leans in towards the middle (degrees).</summary>
    private static readonly Vector3 CanBase = new(0.074f, -0.2f, 0.43f);
    private const float CanLean = 8f;
    /// <summary>How far the straw's mouth sits from the eye, and how many times further out than the tip it shows on screen.</summary>
    private const float MouthDepth = 0.45f;
    private const float MouthOut = 2.9f;

    public static (GameObject gun, ParticleSystem stream, hitPart hits) Build(Scene scene, Transform rig, Template puff, AudioSource hitSound)
    {
        var gun = scene.CreateObject("air gun", rig);
        gun.transform.localPosition = FanLayout.GunOnRig;
        var aimFromGun = Transform.LookRotation(FanLayout.AimOnRig - FanLayout.GunOnRig, Axis.Up);
        gun.transform.localRotation = aimFromGun;

        // The can stands upright in the rig's own frame, where the camera sees its side whatever way the stream points;
        // seen end-on down the stream, as a gun along it would be, it read as a bare stick.
        var model = scene.CreateObject("air duster", gun.transform).transform;
        var undo = Quaternion.Inverse(aimFromGun);
        model.localRotation = undo;
        model.localPosition = Vector3.Transform(-FanLayout.GunOnRig, undo);
        var tip = FanLayout.GunOnRig + Vector3.Transform(FanLayout.NozzleOnGun, aimFromGun);
        var mesh = scene.Engine.Generated.GetOrAdd("fan level air duster", () => Duster(tip), m => m.vertexCount * 48L + m.triangles.Length * 4L);
        model.gameObject.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material("air duster", Color.White) { gloss = 0.6f, rim = 0.35f };
            r.castShadow = false;
        });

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

    /// <summary>
    /// The duster in the rig's space: a sunny can with a white label between blue bands, a domed top, a coral valve head with
    /// a dark trigger, and a red straw from the head to <paramref name="tip"/>, where the stream starts.
    /// </summary>
    private static Mesh Duster(Vector3 tip)
    {
        var uv = new Vector4(0, 0, 1, 1);
        var can = Matrix4x4.CreateRotationZ(CanLean * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(CanBase);
        const float r = 0.0215f;
        Mesh Band(float from, float to, float radius) => LatheMesh.Create(new[] { new Vector2(radius, from), new Vector2(radius, to) }, 20, "can band");
        var head = new Vector3(0, 0.114f, 0.002f);
        // The straw's mouth lies in the plane through the eye, the tip and the aim, so on screen the straw points
        // straight at the aim ring and the air carries on from it; it sits further out than the tip along that line,
        // so the can stands off to the side of the cage rather than in front of it.
        var aim = FanLayout.AimOnRig;
        var a = MouthOut * MouthDepth / tip.Z;
        var mouth = tip * a + aim * (MouthDepth * (1 - MouthOut) / aim.Z);
        Matrix4x4 headTurn = Matrix4x4.Identity;
        Vector3 mouthInRig = default;
        for (var pass = 0; pass < 3; pass++)
        {
            var headInRig = Vector3.Transform(head, can);
            // The head turns to face the straw, so the straw leaves its front.
            var toTip = Vector3.Normalize(tip - headInRig);
            headTurn = Matrix4x4.CreateRotationY(MathF.Atan2(toTip.X, toTip.Z));
            mouthInRig = Vector3.Transform(Vector3.Transform(new Vector3(0, 0, 0.011f), headTurn) + head, can);
            can *= Matrix4x4.CreateTranslation(mouth - mouthInRig);
            mouthInRig = mouth;
        }
        var straw = tip - mouthInRig;
        var strawTurn = Matrix4x4.CreateFromQuaternion(FromUp(Vector3.Normalize(straw)));
        return new MeshCombiner()
            .Add(LatheMesh.Create(new[] { new Vector2(0, 0), new Vector2(r - 0.003f, 0), new Vector2(r, 0.004f), new Vector2(r, 0.032f) }, 20, "can foot"), can, uv, Color.FromHex("#FFC24B"))
            .Add(Band(0.032f, 0.04f, r + 0.0004f), can, uv, Color.FromHex("#4FA8E8"))
            .Add(Band(0.04f, 0.074f, r + 0.0004f), can, uv, Color.FromHex("#FFFFFF"))
            .Add(Band(0.074f, 0.079f, r + 0.0004f), can, uv, Color.FromHex("#4FA8E8"))
            .Add(LatheMesh.Create(new[] { new Vector2(r, 0.079f), new Vector2(r, 0.09f), new Vector2(0.017f, 0.101f), new Vector2(0.009f, 0.106f), new Vector2(0, 0.107f) }, 20, "can dome"), can, uv, Color.FromHex("#FFC24B"))
            .Add(PropMeshes.Cylinder(0.0075f, 0.006f, 14), Matrix4x4.CreateTranslation(0, 0.104f, 0) * can, uv, Color.FromHex("#D2D9DF"))
            .Add(RoundedBoxMesh.Create(new Vector3(0.02f, 0.015f, 0.026f), 0.006f, 2), Matrix4x4.CreateTranslation(0, 0, 0.002f) * headTurn * Matrix4x4.CreateTranslation(head) * can, uv, Color.FromHex("#FF7E79"))
            // The trigger hangs under the head's front, a finger's pull from the can.
            .Add(RoundedBoxMesh.Create(new Vector3(0.013f, 0.034f, 0.009f), 0.004f, 2), Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(0, -0.016f, 0.02f) * headTurn * Matrix4x4.CreateTranslation(head) * can, uv, Color.FromHex("#3A4150"))
            .Add(PropMeshes.Cylinder(0.0026f, straw.Length(), 8), strawTurn * Matrix4x4.CreateTranslation(mouthInRig), uv, Color.FromHex("#E5484D"))
            .Add(PropMeshes.Cylinder(0.0036f, 0.008f, 8), Matrix4x4.CreateTranslation(0, straw.Length() - 0.008f, 0) * strawTurn * Matrix4x4.CreateTranslation(mouthInRig), uv, Color.FromHex("#30343C"))
            .Build("air duster");
    }

    /// <summary>The turn that takes +y (a cylinder's length) onto <paramref name="dir"/>.</summary>
    private static Quaternion FromUp(Vector3 dir)
    {
        var axis = Vector3.Cross(Axis.Up, dir);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Axis.Up, dir), -1f, 1f));
        return axis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
