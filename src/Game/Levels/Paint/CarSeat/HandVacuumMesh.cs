using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The hand vacuum's shape, seen side on from the driver's door: a round nozzle that tapers down to the intake, a clear
/// dust cup with fluff in it, a teal motor with vent slots, a loop handle with a trigger and a battery under it. The
/// whole tool leans nose down along <see cref="Tilt"/>, so its nozzle touches where it sucks and its body stays clear
/// of the beads it is after. Positions are in the vacuum's own space, whose origin rides at the working height.
/// </summary>
public static class HandVacuumMesh
{
    /// <summary>Where the nozzle's mouth is: just above the intake, which pulls the beads in.</summary>
    public static readonly Vector3 Tip = new(0, -0.5f, 0);
    /// <summary>Degrees the tool's long axis rises from the nozzle towards the handle.</summary>
    public const float Tilt = 42f;

    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Charcoal = Color.FromHex("#343A46");
    public static readonly Color Shell = Color.FromHex("#F4F6F8");
    public static readonly Color Trigger = Color.FromHex("#FF7A59");
    public static readonly Color Fluff = Color.FromHex("#A89C8C");

    /// <summary>Along the axis from the mouth: nozzle, cup, motor.</summary>
    private const float NozzleEnd = 0.3f, CupEnd = 0.52f, MotorEnd = 0.78f;
    private const float CupRadius = 0.115f, MotorRadius = 0.125f;

    /// <summary>The opaque body: nozzle, the fluff inside the cup, motor, handle, trigger and battery.</summary>
    public static Mesh Body(Scene scene)
    {
        var uv = new Vector4(0, 0, 1, 1);
        var b = new MeshCombiner();
        // The nozzle flares from a narrow mouth to the cup; a pale rim marks the mouth so it reads end on too.
        b.Add(SharedMeshes.Cylinder(scene, 0.05f, NozzleEnd, 12, top: false, topRadius: 0.085f), Along(0), uv, Charcoal);
        b.Add(SharedMeshes.Cylinder(scene, 0.056f, 0.03f, 12, top: false, bottom: false), Along(0.005f), uv, Shell);
        // Grey fluff half fills the clear cup: what the vacuum has already taken in.
        b.Add(SharedMeshes.Cylinder(scene, CupRadius * 0.8f, CupEnd - NozzleEnd - 0.04f, 12, top: false), Along(NozzleEnd + 0.02f, down: 0.035f), uv, Fluff);
        b.Add(SharedMeshes.Cylinder(scene, CupRadius + 0.012f, 0.025f, 14), Along(NozzleEnd - 0.01f), uv, Teal);
        // The motor: a teal drum between white bands, its vents three dark slots on each side.
        b.Add(SharedMeshes.Cylinder(scene, MotorRadius, MotorEnd - CupEnd, 14), Along(CupEnd), uv, Teal);
        b.Add(SharedMeshes.Cylinder(scene, MotorRadius + 0.008f, 0.03f, 14, top: false, bottom: false), Along(CupEnd), uv, Shell);
        var slot = PropKit.Block(scene, new Vector3(0.05f, 0.012f, MotorRadius + 0.006f), 0.01f, 1, 1);
        for (var k = 0; k < 3; k++) b.Add(slot, Part(CupEnd + 0.1f + k * 0.045f, 0.04f), uv, Charcoal);
        // Behind the motor the handle loops up and back over a white battery, the trigger under its front.
        b.Add(PropKit.Block(scene, new Vector3(0.05f, 0.1f, 0.09f), 0.045f, 2, 1), Part(MotorEnd + 0.01f, -0.01f), uv, Shell);
        b.Add(PropKit.Block(scene, new Vector3(0.17f, 0.035f, 0.04f), 0.033f, 2, 1), Part(MotorEnd + 0.06f, 0.19f, -8f), uv, Charcoal);
        b.Add(PropKit.Block(scene, new Vector3(0.035f, 0.12f, 0.04f), 0.033f, 2, 1), Part(MotorEnd + 0.2f, 0.08f, 10f), uv, Charcoal);
        b.Add(PropKit.Block(scene, new Vector3(0.04f, 0.06f, 0.034f), 0.02f, 1, 1), Part(MotorEnd + 0.0f, 0.14f), uv, Teal);
        b.Add(PropKit.Block(scene, new Vector3(0.018f, 0.035f, 0.022f), 0.016f, 1, 1), Part(MotorEnd + 0.1f, 0.125f), uv, Trigger);
        b.Add(PropKit.Block(scene, new Vector3(0.13f, 0.04f, 0.07f), 0.035f, 2, 1), Part(MotorEnd + 0.1f, -0.06f), uv, Shell);
        return b.Build("hand vacuum");
    }

    /// <summary>The clear dust cup between nozzle and motor, placed in the space of the object at <paramref name="at"/>.</summary>
    public static Mesh Cup(Scene scene, Vector3 at) =>
        new MeshCombiner()
            .Add(SharedMeshes.Cylinder(scene, CupRadius, CupEnd - NozzleEnd, 16), Along(NozzleEnd) * Matrix4x4.CreateTranslation(-at), new Vector4(0, 0, 1, 1))
            .Build("dust cup");

    /// <summary>A cylinder standing on y 0, laid along the tool's axis from <paramref name="from"/>, its axis dropped by <paramref name="down"/>.</summary>
    private static Matrix4x4 Along(float from, float down = 0) =>
        Matrix4x4.CreateRotationZ(-MathF.PI / 2) * Matrix4x4.CreateTranslation(from, -down, 0) * Lean;

    /// <summary>A block centred at <paramref name="along"/> on the axis and <paramref name="up"/> above it, turned by <paramref name="degrees"/>.</summary>
    private static Matrix4x4 Part(float along, float up, float degrees = 0) =>
        Matrix4x4.CreateRotationZ(degrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(along, up, 0) * Lean;

    private static Matrix4x4 Lean => Matrix4x4.CreateRotationZ(Tilt * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(Tip);
}
