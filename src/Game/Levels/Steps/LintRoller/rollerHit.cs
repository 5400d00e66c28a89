namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>The roller's sticky trigger volume: lint that touches it sticks to it, stops colliding and is counted once.</summary>
public class rollerHit : Component
{
    public const string StickTag = "stick";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(StickTag)) return;
        other.transform.SetParent(transform, worldPositionStays: true);
        other.enabled = false;
        sofaScene.countObj++;
        Services.Haptics.Play(HapticImpact.Soft);
    }
}
