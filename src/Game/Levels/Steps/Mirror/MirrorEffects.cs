using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>The level's particle effects: the spray's water (which wipes the mist where it lands), the polisher's dust, the squeegee's drips, and the kit's sparkle and confetti.</summary>
internal static class MirrorEffects
{
    /// <summary>A fine jet from the nozzle; each drop that meets the mist clears a spot of it.</summary>
    public static ParticleSystem Water(Scene scene, Transform nozzle, PaintSurface mist)
    {
        var water = EffectPresets.Water(scene, nozzle, Vector3.Zero, speed: 2.4f, angle: 14f, size: 0.9f);
        water.main.startColor = Color.FromHex("#BFE6FF").WithAlpha(0.85f);
        water.main.gravityModifier = 0.25f;
        water.emission.rateOverTime = 140f;
        water.collision.enabled = true;
        water.gameObject.AddComponent<ParticlePainter>(p =>
        {
            p.radius = MirrorLayout.SprayDropRadius;
            p.hardness = 0.4f;
            p.blend = PaintBlend.Erase;
            p.strength = MirrorLayout.SprayDropStrength;
            p.target = mist;
        });
        return water;
    }

    /// <summary>Fine polishing dust thrown off the spinning pad's rim.</summary>
    public static ParticleSystem PolishDust(Scene scene, Transform pad) =>
        EffectPresets.Emitter(scene, "polish dust", pad, new Vector3(0, 0, -0.01f), new EffectLook(23, new(0.4f, 0.8f), new(0.25f, 0.55f), new(0.012f, 0.028f),
            Color.FromHex("#FFFDF5").WithAlpha(0.95f))
        { Rate = 70f, Gravity = 0.08f, Shape = ParticleShapeType.Sphere, Radius = MirrorLayout.PadRadius, Fade = (1f, 0.3f) });

    /// <summary>Drips running off the squeegee's blade as it wipes.</summary>
    public static ParticleSystem Drips(Scene scene, Transform squeegee) =>
        // Cones emit along their local +z; this one points down the glass.
        EffectPresets.Emitter(scene, "drips", squeegee, new Vector3(0, -0.005f, -0.01f), new EffectLook(29, new(0.4f, 0.7f), new(0.1f, 0.35f), new(0.014f, 0.026f),
            Color.FromHex("#9ED8FF").WithAlpha(0.9f))
        { Rate = 45f, Gravity = 0.35f, Angle = 10f, Radius = MirrorLayout.BladeHalfWidth * 0.9f, Fade = (1f, 0.6f) }, localEuler: new Vector3(90, 0, 0));

    /// <summary>A few glints round the next tool as it arrives, carried to it by <see cref="SparkleAtTool"/>.</summary>
    public static ParticleSystem Sparkle(Scene scene, mirrorScene controller)
    {
        var sparkle = EffectPresets.Sparkle(scene, "tool sparkle", Vector3.Zero, radius: 0.14f, count: 18);
        sparkle.main.startSize = new FloatRange(0.02f, 0.045f);
        sparkle.gameObject.AddComponent<SparkleAtTool>(s => s.controller = controller);
        return sparkle;
    }

    /// <summary>The completion confetti, rising from the basin in front of the clean mirror.</summary>
    public static ParticleSystem Confetti(Scene scene) =>
        EffectPresets.Confetti(scene, new Vector3(0, BathroomDecor.CounterTop + 0.05f, -0.35f), scale: 0.9f);
}
