using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>The level's particle effects: the cleaner gel and the shower's water (both paint the dirt layer), the bubbles and the finale.</summary>
public static class ToiletEffects
{
    public static readonly Color Gel = Color.FromHex("#2FB8E8");

    /// <summary>The gel poured from the nozzle along the emitter's +z; where a drop lands, the layer turns gel-blue.</summary>
    public static ParticleSystem Liquid(Scene scene, Transform parent, Vector3 localPosition, Quaternion localRotation, PaintSurface dirt)
    {
        // Playing as soon as the controller switches the object on.
        var ps = EffectPresets.Emitter(scene, "Cleaner Gel", parent, localPosition, new EffectLook(41, new(1.2f, 1.6f), new(3.4f, 4.4f), new(0.16f, 0.26f), Gel.WithAlpha(0.95f))
        { Rate = ToiletLayout.GelRate, Gravity = 0.8f, Angle = 14f, Radius = 0.1f, PlayOnAwake = true });
        var g = ps.gameObject;
        g.transform.localRotation = localRotation;
        ps.collision.enabled = true;
        // A drop that lands slides on down the porcelain, leaving a trail of gel behind it.
        ps.collision.lifetimeLoss = 0.3f;
        ps.collision.bounce = 0.2f;
        g.AddComponent<ParticlePainter>(b =>
        {
            b.color = Gel.WithAlpha(0.9f);
            b.blend = PaintBlend.AlphaBlend;
            b.radius = ToiletLayout.GelSpot;
            b.hardness = 0.45f;
            b.target = dirt;
        });
        g.SetActive(false);
        return ps;
    }

    /// <summary>The shower's spray along the emitter's +z; where it lands it washes the layer away.</summary>
    public static ParticleSystem Spray(Scene scene, Transform parent, Vector3 localPosition, Quaternion localRotation, PaintSurface dirt)
    {
        var ps = EffectPresets.Water(scene, parent, localPosition, speed: 5.5f, angle: ToiletLayout.SprayAngle, size: 2.4f, seed: 43);
        var g = ps.gameObject;
        g.name = "Shower Water";
        g.transform.localRotation = localRotation;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new FloatRange(0.9f, 1.2f);
        ps.emission.rateOverTime = ToiletLayout.SprayRate;
        ps.shape.radius = 0.45f;
        ps.collision.enabled = true;
        g.AddComponent<ParticlePainter>(b =>
        {
            b.blend = PaintBlend.Erase;
            b.radius = ToiletLayout.SpraySpot;
            b.hardness = 0.3f;
            b.strength = ToiletLayout.SprayStrength;
            b.target = dirt;
        });
        g.SetActive(false);
        return ps;
    }

    /// <summary>Suds on the water, shown once the brush has scrubbed a while; they keep bubbling. Their object starts inactive.</summary>
    public static ParticleSystem Bubbles(Scene scene, Vector3 at)
    {
        var spot = scene.CreateObject("Bubbles Spot");
        spot.transform.position = at;
        var ps = EffectPresets.Foam(scene, spot.transform, Vector3.Zero, radius: 1.1f, size: 3.2f, seed: 47);
        ps.gameObject.name = "Bubbles";
        ps.main.playOnAwake = true;
        ps.emission.rateOverTime = 60f;
        ps.gameObject.SetActive(false);
        return ps;
    }

    /// <summary>Fat, slow suds frothing round the brush's head; the scrub starts and stops them.</summary>
    public static ParticleSystem Suds(Scene scene, Transform head, Vector3 localPosition) =>
        EffectPresets.Emitter(scene, "Suds", head, localPosition, new EffectLook(45, new(0.7f, 1.2f), new(0.4f, 0.9f), new(0.2f, 0.4f), Color.White.WithAlpha(0.95f))
        { Rate = 70f, Gravity = -0.15f, Shape = ParticleShapeType.Sphere, Radius = 0.8f, Fade = (1f, 0.5f) });

    /// <summary>A burst of golden sparkles over the clean bowl, warm enough to read against white porcelain.</summary>
    public static ParticleSystem Sparkle(Scene scene, Vector3 at)
    {
        var ps = EffectPresets.Sparkle(scene, "Clean Sparkle", at, radius: 2.2f, count: 110);
        ps.main.startColor = Color.FromHex("#FFC83D");
        ps.main.startSize = new FloatRange(0.12f, 0.24f);
        return ps;
    }

    public static ParticleSystem Confetti(Scene scene, Vector3 at) => EffectPresets.Confetti(scene, at, scale: 3.2f);
}
