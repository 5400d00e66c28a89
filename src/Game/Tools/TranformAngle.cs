namespace Spotless.Game.Tools;

/// <summary>Every frame, turns a decal stamp by minus the yaw of <see cref="Target"/>, so the stamp keeps its heading on a turning thing.</summary>
public class TranformAngle : Component
{
    public Transform Target = null!;
    public DecalStamp paintDecal = null!;

    protected override void Update()
    {
        if (Target is null || !Target.gameObject.Exists() || !paintDecal.Exists()) return;
        paintDecal.angle = -Target.eulerAngles.Y;
    }
}
