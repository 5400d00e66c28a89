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

    protected override void Start() => Aim();

    protected override void LateUpdate() => Aim();

    private void Aim()
    {
        var p = transform.position;
        var offset = new Vector3(p.X - doorCentre.X, p.Y - doorCentre.Y, 0);
        var target = backCentre + offset * spread;
        var dir = target - p;
        if (dir.LengthSquared() < 1e-8f) return;
        transform.rotation = Transform.LookRotation(Vector3.Normalize(dir), Axis.Up);
    }
}
