using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The level's particle effects: suction under the nozzle (its own), foam, sparkle and confetti from the kit's presets.</summary>
public static class SeatEffects
{
    /// <summary>Child 0 of the vacuum: motes drawn up into the nozzle while the finger is down.</summary>
    public static ParticleSystem Suction(Scene scene, Transform vacuum) =>
        // Cones emit along their local +z; this one points up the nozzle.
        EffectPresets.Emitter(scene, "suction", vacuum, new Vector3(0, -0.66f, 0), new EffectLook(3, new(0.25f, 0.4f), new(0.5f, 0.9f), new(0.025f, 0.045f),
            Color.FromHex("#F1ECE2"))
        { Angle = 18f, Radius = 0.12f, Rate = 70f, Fade = (1f, 0.4f) }, localEuler: new Vector3(-90, 0, 0));

    /// <summary>Soap bubbles that puff out from under the sponge while it scrubs.</summary>
    // At the pad's rim, so the bubbles spill out around it rather than under it.
    public static ParticleSystem Foam(Scene scene, Transform sponge) => EffectPresets.Foam(scene, sponge, new Vector3(0, 0.07f, 0));

    /// <summary>A burst of sparkles over the cushion the moment the last bead is in.</summary>
    public static ParticleSystem Sparkle(Scene scene, Vector3 at) => EffectPresets.Sparkle(scene, "bead sparkle", at);

    /// <summary>The completion confetti: a fountain of five colours over the clean seat.</summary>
    public static ParticleSystem Confetti(Scene scene, Vector3 at) => EffectPresets.Confetti(scene, at);
}
