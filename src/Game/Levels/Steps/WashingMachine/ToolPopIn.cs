namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>Pops a tool's model in from small when the tool is brought out, so the player sees the next tool arrive.</summary>
public sealed class ToolPopIn : Component
{
    public const float Seconds = 0.35f;
    public Transform model = null!;

    protected override void OnEnable()
    {
        if (!model.gameObject.Exists()) return;
        model.localScale = new Vector3(0.4f);
        Tweens.LocalScale(model, Vector3.One, Seconds).SetEase(Ease.OutBack);
    }
}
