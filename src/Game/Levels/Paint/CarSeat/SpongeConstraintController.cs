namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car-seat sponge: spins its head and foams while the finger is down, and after the drag has moved it,
/// settles it onto the seat's surface under the finger, turned to the surface normal.
/// </summary>
public class SpongeConstraintController : Component
{
    /// <summary>The only surface the sponge sticks to.</summary>
    public const string SeatName = "seat";

    public Camera gameCam = null!;
    /// <summary>How fast the sponge closes on the point under the finger, per second.</summary>
    public readonly float speed = 30f;
    public GameObject pivot = null!;
    public AudioSource foamspraysound = null!;
    public ParticleSystem dustparticle = null!;
    public bool isRot;

    protected override void Update()
    {
        var controller = SeatCleaningController.instance;
        if (!controller.Exists()) return;

        if (Pointer.Down && !controller.isend)
        {
            if (!isRot)
            {
                isRot = true;
                // Twenty full turns a second, each loop adding another 360 so the head never winds back.
                Tweens.LocalRotateBy(pivot.transform.GetChild(0), new Vector3(0, 360, 0), 0.05f)
                    .SetLoops(-1, LoopType.Incremental)
                    .SetEase(Ease.Linear);
            }
            if (controller.isspongemove && !foamspraysound.isPlaying) foamspraysound.Play();
            dustparticle.Play();
        }
        if (Pointer.Up && !controller.isend)
        {
            dustparticle.Stop();
            foamspraysound.Stop();
        }
    }

    protected override void LateUpdate()
    {
        var controller = SeatCleaningController.instance;
        if (!Pointer.Held || !controller.Exists() || !controller.isspongemove) return;
        var ray = gameCam.ScreenPointToRay(Pointer.Position);
        if (GetComponent<DragTranslator>() is null) return;
        if (!Physics.Raycast(ray, out var hit) || hit.collider.gameObject.name != SeatName) return;

        transform.rotation = FromUpTo(hit.normal);
        var t = MathUtil.Clamp01(speed * Time.deltaTime);
        var p = transform.localPosition;
        transform.localPosition = p + (hit.point - p) * t;
    }

    /// <summary>The shortest rotation that turns the world up axis onto <paramref name="normal"/>.</summary>
    internal static Quaternion FromUpTo(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var d = Vector3.Dot(Axis.Up, n);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Axis.Right, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Axis.Up, n));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
