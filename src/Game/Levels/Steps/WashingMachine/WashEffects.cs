using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The steps' jets, each with its painter (off until the step's first press) aimed into the drum with it: water that
/// washes the grime away, soap and scrubbing that lay foam, and a sparkle and confetti for Done and the end.
/// </summary>
public static class WashEffects
{
    /// <summary>Foam whipped up by the brush: thick and white, it hides the drum's holes.</summary>
    public static readonly Color Foam = new(0.98f, 0.99f, 1f, 0.97f);
    /// <summary>The soap as it lands: the bottle's blue gel, in firm trails where the jet passed.</summary>
    public static readonly Color SoapFilm = Color.FromHex("#8FD2F4").WithAlpha(0.8f);

    /// <summary>A jet of water from <paramref name="tool"/>'s nozzle at <paramref name="tip"/>; its painter washes the grime off.</summary>
    public static ParticleSystem Water(Scene scene, Transform tool, Vector3 tip, PaintSurface drum, int seed)
    {
        var water = EffectPresets.Water(scene, tool, tip, speed: 4.2f, angle: 4f, size: 2.6f, seed: seed);
        water.main.gravityModifier = 0.25f;
        water.main.startLifetime = new FloatRange(0.55f, 0.7f);
        water.emission.rateOverTime = 220f;
        water.overLifetime.colorEnd = Color.White.WithAlpha(0.35f);
        Aimed(water, drum, PaintBlend.Erase, Color.Clear, radius: 0.28f, hardness: 0.45f, strength: 0.5f, onSeal: true);
        Splash(scene, water, Color.FromHex("#BFE8FF").WithAlpha(0.9f), seed + 100);
        return water;
    }

    /// <summary>Thick blue soap poured from the bottle's spout; its painter lays a film of foam where it lands.</summary>
    public static ParticleSystem Soap(Scene scene, Transform tool, Vector3 tip, PaintSurface drum)
    {
        // Many small drops close together, so the soap leaves the spout as a stream rather than as blobs.
        var soap = EffectPresets.Water(scene, tool, tip, speed: 3.4f, angle: 2f, size: 1.8f, seed: 23);
        soap.main.startLifetime = new FloatRange(0.7f, 0.85f);
        soap.overLifetime.colorEnd = Color.White.WithAlpha(0.5f);
        soap.gameObject.name = "soap";
        soap.main.startColor = Color.FromHex("#6FD0F5").WithAlpha(0.95f);
        soap.main.gravityModifier = 0.35f;
        soap.emission.rateOverTime = 240f;
        // Narrow trails leave the drum showing between them (a wide spot washed the whole drum over in a blue haze),
        // with a soft rim, so a trail's edge fades out into the drum instead of stepping along the layer's texels.
        Aimed(soap, drum, PaintBlend.AlphaBlend, SoapFilm, radius: 0.15f, hardness: 0.35f, strength: 0.5f, onSeal: false);
        Splash(scene, soap, Color.FromHex("#E6F7FF").WithAlpha(0.95f), 123);
        return soap;
    }

    /// <summary>Bubbles round the brush's head; its painter whips the soap into thick foam where the brush points.</summary>
    public static ParticleSystem Mixer(Scene scene, Transform tool, Vector3 head, PaintSurface drum)
    {
        var foam = EffectPresets.Foam(scene, tool, head, radius: 0.2f, size: 1.6f, seed: 31);
        foam.gameObject.name = "soap mixer";
        foam.emission.rateOverTime = 110f;
        Aimed(foam, drum, PaintBlend.AlphaBlend, Foam, radius: 0.32f, hardness: 0.7f, strength: 0.35f, onSeal: false);
        return foam;
    }

    /// <summary>The sparkle of every Done, at the door.</summary>
    public static ParticleSystem Sparkle(Scene scene) =>
        EffectPresets.Sparkle(scene, "done sparkle", WashingMachineLayout.DoorCentre + new Vector3(0, 0, -0.3f), radius: 0.9f, count: 70);

    /// <summary>The completion confetti, rising in front of the clean drum.</summary>
    public static ParticleSystem Confetti(Scene scene) =>
        EffectPresets.Confetti(scene, new Vector3(0, 1.0f, -1.1f), scale: 1.9f);

    /// <summary>Droplets that spray back from where <paramref name="jet"/> lands on the drum.</summary>
    private static void Splash(Scene scene, ParticleSystem jet, Color colour, int seed)
    {
        var splash = EffectPresets.Emitter(scene, jet.gameObject.name + " splash", null, Vector3.Zero, new EffectLook(seed, new(0.25f, 0.45f), new(0.6f, 1.3f),
            new(0.05f, 0.1f), colour)
        { Rate = 90f, Gravity = 0.5f, Shape = ParticleShapeType.Sphere, Radius = 0.12f, Fade = (1f, 0.5f) });
        jet.gameObject.AddComponent<SplashAtHit>(a =>
        {
            a.jet = jet;
            a.splash = splash;
            a.painter = jet.gameObject.GetComponent<LinePainter>()!;
        });
    }

    /// <param name="onSeal">
    /// Whether the jet may land on the rubber seal: water must, to wash its mould off; soap and foam there, where the
    /// drum's texels are few and large, showed as blurred blotches round the door.
    /// </param>
    private static void Aimed(ParticleSystem effect, PaintSurface drum, PaintBlend blend, Color color, float radius, float hardness, float strength,
        bool onSeal)
    {
        effect.gameObject.AddComponent<SprayAim>(a =>
        {
            a.doorCentre = WashingMachineLayout.DoorCentre with { Z = WashingMachineLayout.RigAt.Z };
            a.backCentre = WashingMachineLayout.DoorCentre + new Vector3(0, 0, WashingMachineLayout.DrumBack);
            if (!onSeal) a.clearUntilZ = WashingMachineLayout.DoorCentre.Z + WashingMachineLayout.DrumWallStart + radius;
        });
        effect.gameObject.AddComponent<LinePainter>(p =>
        {
            p.length = WashingMachineLayout.PainterReach;
            p.radius = radius;
            p.hardness = hardness;
            p.blend = blend;
            p.color = color;
            p.strength = strength;
            p.target = drum;
            p.enabled = false;
        });
    }
}
