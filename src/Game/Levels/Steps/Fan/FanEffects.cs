using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>The level's effects: the puff of dust a knocked-off clump leaves (a template in the resources) and the completion confetti.</summary>
public static class FanEffects
{
    public const string PuffTemplate = "dustPuff";

    /// <summary>The puff template, registered with the engine's resources under <see cref="PuffTemplate"/> and returned.</summary>
    public static Template Puff(Scene scene)
    {
        var template = new Template(PuffTemplate, root =>
        {
            var dust = EffectPresets.Dust(root.Scene, "puff", Vector3.Zero, size: 0.7f, count: 30, seed: 47);
            dust.transform.SetParent(root.transform, worldPositionStays: false);
            dust.main.startColor = Color.FromHex("#A39A90").WithAlpha(0.9f);
        });
        scene.Engine.Resources.Register(template);
        return template;
    }

    /// <summary>Confetti rising in front of the clean fan.</summary>
    public static ParticleSystem Confetti(Scene scene) =>
        EffectPresets.Confetti(scene, new Vector3(0, 0.15f, -0.55f), scale: 0.8f, seed: 61);
}
