namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// On the air stream: every particle that hits a clump of dust knocks it off (a puff, a fade, a sound, a soft tap)
/// and counts it once; every hit on the rotor spins it one way or the other by the side the gun blows from.
/// </summary>
public class hitPart : Component
{
    /// <summary>The puff spawned where a clump is knocked off.</summary>
    public Template myPart = null!;
    /// <summary>Clumps knocked off in the current scene; class-wide, reset when a scene starts.</summary>
    public static int countDust;
    public AudioSource hitS = null!;

    protected override void Start() => countDust = 0;

    protected override void OnParticleCollision(GameObject other) => Hit(other);

    /// <summary>One particle of the stream meeting <paramref name="other"/>.</summary>
    internal void Hit(GameObject other)
    {
        if (other.CompareTag(FanLayout.DustTag))
        {
            Particles.Spawn(myPart, other.transform.position, Quaternion.Identity);
            other.tag = FanLayout.KnockedTag;
            var renderer = other.GetComponent<MeshRenderer>();
            if (renderer?.material is { } material) Tweens.Fade(material, 0f, FanLayout.FadeSeconds).SetLink(renderer);
            countDust++;
            hitS.Play();
            Services.Haptics.Play(HapticImpact.Soft);
        }

        // The gun is the stream's parent: its side of the rig decides which way the rotor turns.
        var side = transform.parent is { } gun ? gun.localPosition.X : 0f;
        var isRotor = other.name == FanLayout.Rotor;
        if (side > 0)
        {
            if (!isRotor) return;
            print("1");
            other.GetComponent<Rigidbody>()?.AddTorque(0, 0, -FanLayout.RotorTorque);
        }
        else
        {
            print("2");
            if (isRotor) other.GetComponent<Rigidbody>()?.AddTorque(0, 0, FanLayout.RotorTorque);
        }
    }
}
