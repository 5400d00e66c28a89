namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>Shows the colour the spray is loaded with on its cap, so the can reads as the colour just picked.</summary>
public sealed class CapTint : Component
{
    public ParticleSystem effect = null!;
    public MeshRenderer cap = null!;

    protected override void Update()
    {
        if (!effect.Exists() || !cap.Exists() || cap.material is not { } m) return;
        var c = effect.main.startColor;
        if (m.color != c) m.color = c;
    }
}
