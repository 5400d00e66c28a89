using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Particles;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Scenes.CarSeat;

/// <summary>The level's particle effects: suction under the nozzle, foam under the sponge, a sparkle and the confetti.</summary>
public static class SeatEffects
{
    private static readonly string[] ConfettiColours = { "#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#C77DFF" };

    /// <summary>Child 0 of the vacuum: motes drawn up into the nozzle while the finger is down.</summary>
    public static ParticleSystem Suction(Scene scene, Transform vacuum)
    {
        var g = scene.CreateObject("suction", vacuum);
        g.transform.localPosition = new Vector3(0, -0.66f, 0);
        // Cones emit along their local +z; this one points up the nozzle.
        g.transform.localEulerAngles = new Vector3(-90, 0, 0);
        return g.AddComponent<ParticleSystem>(p =>
        {
            Quiet(p, loop: true, seed: 3);
            p.main.startLifetime = new FloatRange(0.25f, 0.4f);
            p.main.startSpeed = new FloatRange(0.5f, 0.9f);
            p.main.startSize = new FloatRange(0.025f, 0.045f);
            p.main.startColor = Color.FromHex("#F1ECE2");
            p.shape.shapeType = ParticleShapeType.Cone;
            p.shape.angle = 18f;
            p.shape.radius = 0.12f;
            p.emission.rateOverTime = 70f;
            Fade(p, 1f, 0.4f);
        });
    }

    /// <summary>Soap bubbles that puff out from under the sponge while it scrubs.</summary>
    public static ParticleSystem Foam(Scene scene, Transform sponge)
    {
        var g = scene.CreateObject("foam", sponge);
        // At the pad's rim, so the bubbles spill out around it rather than under it.
        g.transform.localPosition = new Vector3(0, 0.07f, 0);
        return g.AddComponent<ParticleSystem>(p =>
        {
            Quiet(p, loop: true, seed: 5);
            p.main.startLifetime = new FloatRange(0.5f, 0.9f);
            p.main.startSpeed = new FloatRange(0.25f, 0.5f);
            p.main.startSize = new FloatRange(0.05f, 0.1f);
            p.main.startColor = Color.FromHex("#FFFFFF").WithAlpha(0.95f);
            p.main.gravityModifier = -0.03f;
            p.shape.shapeType = ParticleShapeType.Sphere;
            p.shape.radius = 0.17f;
            p.emission.rateOverTime = 80f;
            Fade(p, 1f, 0.5f);
        });
    }

    /// <summary>A burst of sparkles over the cushion the moment the last bead is in.</summary>
    public static ParticleSystem Sparkle(Scene scene, Vector3 at)
    {
        var g = scene.CreateObject("bead sparkle");
        g.transform.position = at;
        return g.AddComponent<ParticleSystem>(p =>
        {
            Quiet(p, loop: false, seed: 9);
            p.main.duration = 1f;
            p.main.startLifetime = new FloatRange(0.5f, 0.9f);
            p.main.startSpeed = new FloatRange(0.3f, 0.9f);
            p.main.startSize = new FloatRange(0.04f, 0.08f);
            p.main.startColor = Color.FromHex("#FFF3B0");
            p.shape.shapeType = ParticleShapeType.Sphere;
            p.shape.radius = 0.45f;
            p.emission.rateOverTime = 0f;
            p.emission.AddBurst(0f, 60);
            Fade(p, 1f, 0f);
        });
    }

    /// <summary>The completion confetti: a fountain of five colours over the clean seat.</summary>
    public static ParticleSystem Confetti(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject("confetti");
        root.transform.position = at;
        root.transform.localEulerAngles = new Vector3(-80, 0, 0);
        ParticleSystem? first = null;
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            var g = i == 0 ? root : scene.CreateObject("confetti " + i, root.transform);
            var colour = Color.FromHex(ConfettiColours[i]);
            var seed = 20 + i;
            var system = g.AddComponent<ParticleSystem>(p =>
            {
                Quiet(p, loop: false, seed: seed);
                p.main.duration = 1.5f;
                p.main.startLifetime = new FloatRange(2.2f, 3f);
                // Low enough that the fountain peaks well below the camera and rains back onto the seat.
                p.main.startSpeed = new FloatRange(1.8f, 3f);
                p.main.startSize = new FloatRange(0.035f, 0.06f);
                p.main.startColor = colour;
                p.main.gravityModifier = 0.45f;
                p.shape.shapeType = ParticleShapeType.Cone;
                p.shape.angle = 48f;
                p.shape.radius = 0.4f;
                p.emission.rateOverTime = 0f;
                p.emission.AddBurst(0f, 60);
                p.emission.AddBurst(0.35f, 40);
                p.emission.AddBurst(0.8f, 30);
                Fade(p, 1f, 0.7f);
            });
            first ??= system;
        }
        return first!;
    }

    private static void Quiet(ParticleSystem p, bool loop, int seed)
    {
        p.main.playOnAwake = false;
        p.main.loop = loop;
        p.main.randomSeed = seed;
    }

    /// <summary>Size scales from 1 to <paramref name="endSize"/> over a particle's life while it fades out.</summary>
    private static void Fade(ParticleSystem p, float startSize, float endSize)
    {
        p.overLifetime.sizeEnabled = true;
        p.overLifetime.sizeStart = startSize;
        p.overLifetime.sizeEnd = endSize;
        p.overLifetime.colorEnabled = true;
        p.overLifetime.colorStart = Color.White;
        p.overLifetime.colorEnd = Color.White.WithAlpha(0f);
    }
}
