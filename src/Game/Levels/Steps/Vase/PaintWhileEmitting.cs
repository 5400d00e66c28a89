namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>Lets a spray's painter colour only while the spray's effect is emitting, so a spray at rest paints nothing.</summary>
public sealed class PaintWhileEmitting : Component
{
    public ParticleSystem effect = null!;
    public PaintBrush painter = null!;

    // After the frame's handlers, so a press or release this frame already counts, and before the paint pass.
    protected override void LateUpdate()
    {
        var on = effect.Exists() && effect.isEmitting;
        if (painter.Exists() && painter.enabled != on) painter.enabled = on;
    }
}
