using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The level's particle effects: suction under the nozzle (its own), foam, sparkle and confetti from the kit's presets.</summary>
public static class SeatEffects
{
    /// <summary>Child 0 of the vacuum: motes drawn up into the nozzle while the finger is down.</summary>
    public static ParticleSystem Suction(Scene scene, Transform vacuum)
    {
        var g = scene.CreateObject("suction", vacuum);
        g.transform.localPosition = new Vector3(0, -0.66f, 0);
        // Cones emit along their local +z; this one points up the nozzle.
        g.transform.localEulerAngles = new Vector3(-90, 0, 0);
        return g.AddComponent<ParticleSystem>(p =>
        {
            EffectPresets.Quiet(p, loop: true, seed: 3);
            p.main.startLifetime = new FloatRange(0.25f, 0.4f);
            p.main.startSpeed = new FloatRange(0.5f, 0.9f);
            p.main.startSize = new FloatRange(0.025f, 0.045f);
            p.main.startColor = Color.FromHex("#F1ECE2");
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.angle = 18f;
            p.shape.radius = 0.12f;
            p.emission.rateOverTime = 70f;
            EffectPresets.Fade(p, 1f, 0.4f);
        });
    }

    /// <summary>Soap bubbles that puff out from under the sponge while it scrubs.</summary>
    // At the pad's rim, so the bubbles spill out around it rather than under it.
    public static ParticleSystem Foam(Scene scene, Transform sponge) => EffectPresets.Foam(scene, sponge, new Vector3(0, 0.07f, 0));

    /// <summary>A burst of sparkles over the cushion the moment the last bead is in.</summary>
    public static ParticleSystem Sparkle(Scene scene, Vector3 at) => EffectPresets.Sparkle(scene, "bead sparkle", at);

    /// <summary>The completion confetti: a fountain of five colours over the clean seat.</summary>
    public static ParticleSystem Confetti(Scene scene, Vector3 at) => EffectPresets.Confetti(scene, at);
}
