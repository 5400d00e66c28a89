namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// The particle effects levels share: sparkles, confetti, foam, dust and water. Each preset makes an effect that does
/// not play on awake and is seeded, so every run looks the same; sizes and speeds are in world units and may be
/// tuned on the returned system.
/// </summary>
public static class EffectPresets
{
    public static readonly string[] ConfettiColours = { "#FF6B6B", "#FFD93D", "#6BCB77", "#4D96FF", "#C77DFF" };

    /// <summary>A single burst of sparkles around <paramref name="at"/> (world space), <paramref name="radius"/> wide.</summary>
    public static ParticleSystem Sparkle(Scene scene, string name, Vector3 at, float radius = 0.45f, int count = 60, int seed = 9) =>
        Emitter(scene, name, null, at, new EffectLook(seed, new(0.5f, 0.9f), new(0.3f, 0.9f), new(0.04f, 0.08f), Color.FromHex("#FFF3B0"))
        { Loop = false, Duration = 1f, Bursts = [(0f, count)], Shape = ParticleShapeType.Sphere, Radius = radius, Fade = (1f, 0f) });

    /// <summary>
    /// The completion confetti: a fountain of five colours rising from <paramref name="at"/>. <paramref name="scale"/>
    /// scales speeds and sizes for bigger or smaller rooms. Returns the first colour's system; playing it plays all five.
    /// </summary>
    public static ParticleSystem Confetti(Scene scene, Vector3 at, float scale = 1f, int seed = 20)
    {
        var root = scene.CreateObject("confetti");
        root.transform.position = at;
        root.transform.localEulerAngles = new Vector3(-80, 0, 0);
        // Low enough that the fountain peaks below the camera and rains back onto the thing just cleaned.
        var look = new EffectLook(seed, new(2.2f, 3f), new(1.8f * scale, 3f * scale), new(0.035f * scale, 0.06f * scale), Color.White)
        {
            Loop = false,
            Duration = 1.5f,
            Bursts = [(0f, 60), (0.35f, 40), (0.8f, 30)],
            Gravity = 0.45f * scale,
            Angle = 48f,
            Radius = 0.4f * scale,
            Fade = (1f, 0.7f),
        };
        ParticleSystem? first = null;
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            var g = i == 0 ? root : scene.CreateObject("confetti " + i, root.transform);
            var colour = look with { Seed = seed + i, Colour = Color.FromHex(ConfettiColours[i]) };
            var system = g.AddComponent<ParticleSystem>(p => Apply(p, colour));
            first ??= system;
        }
        return first!;
    }

    /// <summary>Soap bubbles that puff out around <paramref name="parent"/> while it plays (looping).</summary>
    public static ParticleSystem Foam(Scene scene, Transform parent, Vector3 localPosition, float radius = 0.17f, float size = 1f, int seed = 5) =>
        Emitter(scene, "foam", parent, localPosition, new EffectLook(seed, new(0.5f, 0.9f), new(0.25f * size, 0.5f * size), new(0.05f * size, 0.1f * size),
            Color.FromHex("#FFFFFF").WithAlpha(0.95f))
        { Rate = 80f, Gravity = -0.03f, Shape = ParticleShapeType.Sphere, Radius = radius, Fade = (1f, 0.5f) });

    /// <summary>A puff of grey dust at <paramref name="at"/> (world space) that drifts and settles; one burst.</summary>
    public static ParticleSystem Dust(Scene scene, string name, Vector3 at, float size = 1f, int count = 24, int seed = 13) =>
        Emitter(scene, name, null, at, new EffectLook(seed, new(0.6f, 1.1f), new(0.2f * size, 0.6f * size), new(0.05f * size, 0.12f * size),
            Color.FromHex("#B8AFA3").WithAlpha(0.85f))
        { Loop = false, Duration = 0.6f, Bursts = [(0f, count)], Gravity = 0.05f, Shape = ParticleShapeType.Sphere, Radius = 0.08f * size, Fade = (1f, 1.8f) });

    /// <summary>
    /// A looping jet of water drops along <paramref name="parent"/>'s local +z (a cone of <paramref name="angle"/>
    /// degrees), with gravity, for hoses, sprays and showers. Turn on collisions on the result to paint with it.
    /// </summary>
    public static ParticleSystem Water(Scene scene, Transform parent, Vector3 localPosition, float speed = 3f, float angle = 8f, float size = 1f, int seed = 17) =>
        Emitter(scene, "water", parent, localPosition, new EffectLook(seed, new(0.6f, 0.9f), new(speed * 0.85f, speed * 1.15f), new(0.03f * size, 0.06f * size),
            Color.FromHex("#8FD3FF").WithAlpha(0.9f))
        { Rate = 120f, Gravity = 0.6f, Angle = angle, Radius = 0.02f * size, Fade = (1f, 0.6f) });

    /// <summary>
    /// An effect of <paramref name="look"/> on a new object at <paramref name="localPosition"/> under
    /// <paramref name="parent"/> (world space without one), turned by <paramref name="localEuler"/> degrees: cones
    /// emit along their local +z.
    /// </summary>
    public static ParticleSystem Emitter(Scene scene, string name, Transform? parent, Vector3 localPosition, EffectLook look, Vector3? localEuler = null)
    {
        var g = scene.CreateObject(name, parent);
        g.transform.localPosition = localPosition;
        if (localEuler is { } euler) g.transform.localEulerAngles = euler;
        return g.AddComponent<ParticleSystem>(p => Apply(p, look));
    }

    /// <summary>Sets <paramref name="p"/> up as <paramref name="look"/> says.</summary>
    public static void Apply(ParticleSystem p, EffectLook look)
    {
        Quiet(p, look.Loop, look.Seed);
        p.main.playOnAwake = look.PlayOnAwake;
        if (look.Duration is { } duration) p.main.duration = duration;
        p.main.startLifetime = look.Lifetime;
        p.main.startSpeed = look.Speed;
        p.main.startSize = look.Size;
        p.main.startColor = look.Colour;
        p.main.gravityModifier = look.Gravity;
        p.shape.shapeType = look.Shape;
        if (look.Angle is { } angle) p.shape.angle = angle;
        if (look.Radius is { } radius) p.shape.radius = radius;
        p.emission.rateOverTime = look.Rate;
        foreach (var (at, count) in look.Bursts) p.emission.AddBurst(at, count);
        if (look.Fade is { } fade) Fade(p, fade.From, fade.To);
    }

    /// <summary>Effects made by the presets wait to be played and repeat the same way on every run.</summary>
    public static void Quiet(ParticleSystem p, bool loop, int seed)
    {
        p.main.playOnAwake = false;
        p.main.loop = loop;
        p.main.randomSeed = seed;
    }

    /// <summary>Size scales from <paramref name="startSize"/> to <paramref name="endSize"/> over a particle's life while it fades out.</summary>
    public static void Fade(ParticleSystem p, float startSize, float endSize)
    {
        p.overLifetime.sizeEnabled = true;
        p.overLifetime.sizeStart = startSize;
        p.overLifetime.sizeEnd = endSize;
        p.overLifetime.colorEnabled = true;
        p.overLifetime.colorStart = Color.White;
        p.overLifetime.colorEnd = Color.White.WithAlpha(0f);
    }

    // A stream's count wavers above its rate times its life by a frame or so.
    private const float RateMargin = 1.25f;
    private const int RateSlack = 8;

    /// <summary>
    /// Runs each effect of the scene, inactive ones included, through the spawn code of its fullest moment once while
    /// the level loads, so the first burst in play grows nothing and runs warm code. The effects are left exactly as
    /// they were (the same particles, the same random sequence), so what plays afterwards is what would have played; nothing
    /// is drawn, as no frame is drawn before the load ends. The game runs it for every level once its scene is built.
    /// </summary>
    public static void WarmUp(Scene scene)
    {
        foreach (var g in scene.AllObjects)
            foreach (var ps in g.GetComponents<ParticleSystem>())
                ps.WarmUp(Fullest(ps));
    }

    /// <summary>
    /// Spends the first <paramref name="drops"/> particles of <paramref name="effect"/>'s random sequence unseen, so its
    /// drops come from further on in it: for a level whose drops paint or knock things off and whose play, and its
    /// bot's run, were set on that later stretch.
    /// </summary>
    public static void StartPartWay(ParticleSystem effect, int drops)
    {
        effect.Emit(drops);
        effect.Clear(withChildren: false);
    }

    /// <summary>Every burst of a cycle at once, with the stream's rate over its longest life on top.</summary>
    private static int Fullest(ParticleSystem ps)
    {
        var most = 0;
        foreach (var b in ps.emission.bursts) most += b.count * Math.Max(1, b.cycles);
        if (ps.emission.enabled) most += (int)MathF.Ceiling(ps.emission.rateOverTime * ps.main.startLifetime.max * RateMargin) + RateSlack;
        return Math.Min(most, ps.main.maxParticles);
    }
}
