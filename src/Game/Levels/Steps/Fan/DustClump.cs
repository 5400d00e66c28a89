namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// A clump of dust on the fan. Once the air has knocked it off (its tag is no longer "dustfan") it lets go of the
/// fan and tumbles down while it fades, and then stops catching air, so nothing unseen stands in the stream.
/// It moves itself rather than through tweens: ten clumps falling in play then cost no allocation each.
/// </summary>
public class DustClump : Component
{
    /// <summary>How far the clump drops as it fades, in world units.</summary>
    public const float Drop = 0.35f;
    /// <summary>Where it ends up from where it let go, and how far it turns on the way (degrees about each axis).</summary>
    public static readonly Vector3 Fall = new(0, -Drop, -0.12f);
    public static readonly Vector3 Tumble = new(140, 0, 90);

    private Vector3 from;
    private Vector3 fromEuler;
    private float fallen;
    private bool settled;

    public bool IsFalling { get; private set; }

    protected override void Update()
    {
        if (settled) return;
        if (!IsFalling)
        {
            if (CompareTag(FanLayout.DustTag)) return;
            IsFalling = true;
            // Off the rotor first, so a spinning fan does not carry it round as it falls.
            transform.SetParent(null, worldPositionStays: true);
            from = transform.position;
            fromEuler = transform.localEulerAngles;
            fallen = 0;
            return;
        }
        fallen += Time.deltaTime;
        var t = Math.Clamp(fallen / FanLayout.FadeSeconds, 0f, 1f);
        // Gathering speed as it drops, turning at an even pace.
        transform.position = from + Fall * (t * t);
        transform.localEulerAngles = fromEuler + Tumble * t;
        if (t >= 1f) Settle();
    }

    private void Settle()
    {
        settled = true;
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.enabled = false;
        gameObject.SetActive(false);
    }
}
