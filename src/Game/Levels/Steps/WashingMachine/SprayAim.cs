namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// Turns a tool's jet (and the painter on it) into the drum: straight at the back from the middle of the door, fanning
/// out onto the wall as the tool moves toward the door's edge, so one sweep of the door reaches the whole drum.
/// Runs after the tool's limiter has put it back, so the paint pass sees where the jet really points.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Limit + 10)]
public sealed class SprayAim : Component
{
    /// <summary>The door's middle in the tool's plane, and the middle of the drum's back (world).</summary>
    public Vector3 doorCentre;
    public Vector3 backCentre;
    public float spread = WashingMachineLayout.AimSpread;
    /// <summary>
    /// For a jet that paints a layer on (soap, foam): how far into the drum (world z) its line must stay inside the
    /// wall's radius, so it lands no nearer the door than that and leaves the rubber seal bare; 0 lets it land anywhere.
    /// </summary>
    public float clearUntilZ;

    protected override void Start() => Aim();

    protected override void LateUpdate() => Aim();

    private void Aim()
    {
        var p = transform.position;
        var offset = new Vector3(p.X - doorCentre.X, p.Y - doorCentre.Y, 0);
        var k = spread;
        var o = offset.Length();
        if (clearUntilZ != 0 && o > 1e-4f)
        {
            // The line's distance from the axis is o (1 + (k - 1) s) a share s of the way to the back: it passes
            // inside the seal's lip, then inside the wall until the depth it may land at.
            var door = backCentre.Z - WashingMachineLayout.DrumBack;
            k = MathF.Min(k, Within(DrumModel.LipRadius - 0.02f, door + DrumModel.LipDepth));
            k = MathF.Min(k, Within(WashingMachineLayout.DrumRadius, clearUntilZ));
        }
        float Within(float radius, float z)
        {
            var along = (z - p.Z) / (backCentre.Z - p.Z);
            return along > 0 ? 1 + (radius / o - 1) / along : spread;
        }
        var target = backCentre + offset * k;
        var dir = target - p;
        if (dir.LengthSquared() < 1e-8f) return;
        transform.rotation = Transform.LookRotation(Vector3.Normalize(dir), Axis.Up);
    }
}
