using System.Collections;
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>
/// The car-seat level on its vacuum: the bead phase (hold to suck up 29 beads), the vacuum's exit and the
/// sponge's entry, then the sponge phase until the seat's dirt ratio falls to the goal, and the level advance.
/// </summary>
public class SeatCleaningController : Component
{
    /// <summary>The ratio of dirty texels at or below which the seat counts as clean.</summary>
    public const float CleanRatio = CarSeatLayout.CleanRatio;
    /// <summary>Beads the store must hold, exactly, to end the bead phase.</summary>
    public const int BeadGoal = CarSeatLayout.BeadGoal;

    public static SeatCleaningController? instance;

    public GameObject sponge = null!;
    public GameObject seats = null!;
    public GameObject[] spongesiblings = Array.Empty<GameObject>();
    private CoverageCounter? paintchannelcounter;
    public Material newseatmat = null!;
    public List<Material> mats = new();
    public bool isdown;
    public AudioSource vacumsound = null!;
    public AudioSource foamspray = null!;
    public AudioSource confettisound = null!;
    public ParticleSystem activityPart = null!;
    public ParticleSystem completePart = null!;

    /// <summary>The printed reading has four decimals, more than anyone reading the console needs.</summary>
    private const int ReadingSteps = 10_000;
    // Every reading the console can show, made once, so a frame whose reading changed prints without making a string.
    private static readonly string[] Readings = MakeReadings();

    /// <summary>
    /// These four parts are found by child index, so reordering the vacuum's children breaks the
    /// lookups.
    /// </summary>
    private Transform Suction => transform.GetChild(VacuumChildren.Suction);
    private Transform Intake => transform.GetChild(VacuumChildren.Intake);
    private Transform BeadStore => transform.GetChild(VacuumChildren.BeadStore);
    private Transform Body => transform.GetChild(VacuumChildren.Body);

    /// <summary>The phase the level is in; the game's flags below read it and move it.</summary>
    public SeatPhase Phase { get; private set; }

    /// <summary>Every bead is in (the vacuum's exit and all that follows).</summary>
    public bool isbeadend { get => Phase >= SeatPhase.VacuumLeaving; set => Reach(SeatPhase.VacuumLeaving, value); }

    /// <summary>The other side of <see cref="isbeadend"/>: the bead phase is still on.</summary>
    public bool isbeadincomplete { get => Phase < SeatPhase.VacuumLeaving; set => Reach(SeatPhase.VacuumLeaving, !value); }

    /// <summary>The sponge is in play, and stays so once the seat is clean.</summary>
    public bool isspongemove { get => Phase >= SeatPhase.Sponge; set => Reach(SeatPhase.Sponge, value); }

    /// <summary>The seat reads clean; the level is on its way to the next.</summary>
    public bool isend { get => Phase >= SeatPhase.Clean; set => Reach(SeatPhase.Clean, value); }

    protected override void Start()
    {
        // A living earlier instance is kept; only a missing or destroyed one is replaced.
        if (!instance.Exists()) instance = this;
        paintchannelcounter = seats.GetComponent<CoverageCounter>();
        if (paintchannelcounter is null) Log.Warn($"'{seats.name}' has no CoverageCounter; the seat can never read clean.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Beads are taken only while the pointer is held in the bead phase, since isdown is set
        // nowhere else.
        if (!other.gameObject.CompareTag("bead") || !isdown) return;
        Services.Haptics.Play(HapticImpact.Medium);
        MoveTriggeredObject(other.gameObject);
    }

    private void MoveTriggeredObject(GameObject obj)
    {
        // The bead keeps its world position when reparented, so it glides to the intake's origin
        // instead of jumping. It joins the store, and so the count, only when the 0.3 second tween
        // completes.
        obj.transform.SetParent(Intake, worldPositionStays: true);
        Tweens.LocalMove(obj.transform, Vector3.Zero, 0.3f)
            .OnComplete(() => { if (obj.Exists() && BeadStore.gameObject.Exists()) obj.transform.SetParent(BeadStore, worldPositionStays: true); });
    }

    protected override void Update()
    {
        if (Pointer.Down)
        {
            Suction.gameObject.GetComponent<ParticleSystem>()?.Play();
            if (isbeadincomplete)
            {
                isdown = true;
                if (!vacumsound.isPlaying) vacumsound.Play();
            }
        }
        if (Pointer.Up)
        {
            Suction.gameObject.GetComponent<ParticleSystem>()?.Stop();
            isdown = false;
            vacumsound.Stop();
        }

        // A missing counter gives 0, and the test below ignores exactly 0, so having no reading
        // never completes the level.
        var r = paintchannelcounter?.RatioA ?? 0f;
        PrintReading(r);
        if (r <= CleanRatio && r != 0f)
        {
            foamspray.Stop();
            if (!isend) Complete();
        }

        if (!isbeadend && BeadStore.childCount == BeadGoal) EndBeadPhase();

        // Until the sponge phase, x and z are held within the layout's limits and the height is
        // fixed, whatever moved the vacuum.
        if (!isspongemove)
        {
            var p = transform.position;
            transform.position = new Vector3(Math.Clamp(p.X, CarSeatLayout.VacuumMin.X, CarSeatLayout.VacuumMax.X), CarSeatLayout.VacuumHeight, Math.Clamp(p.Z, CarSeatLayout.VacuumMin.Z, CarSeatLayout.VacuumMax.Z));
        }
    }

    private void PrintReading(float r)
    {
        // The reading is printed every frame, to four decimals, from the table rather than a new string each time.
        if (float.IsNaN(r)) r = 0f;
        // The clamped ratio becomes an index from 0 to 10,000: 0.9 gives 9000, whose entry reads
        // 0.9. NaN is replaced first because clamping would let it through to the index.
        print(Readings[(int)MathF.Round(Math.Clamp(r, 0f, 1f) * ReadingSteps)]);
    }

    private static string[] MakeReadings()
    {
        // The extra entry holds the reading for a ratio of exactly 1.
        var table = new string[ReadingSteps + 1];
        for (var i = 0; i <= ReadingSteps; i++) table[i] = (i / (float)ReadingSteps).ToString();
        return table;
    }

    private void Complete()
    {
        // The sponge's surface test looks for the name "seat"; a nameless seat stops it at once.
        seats.name = "";
        isend = true;
        Destroy(sponge.GetComponent<DragTranslator>());
        // The grime left on the seat fades away first; the fresh upholstery goes on once it is gone. The seat's
        // reading keeps its value meanwhile, as the reading between 0 and the goal keeps the foam spray stopped.
        if (seats.GetComponent<PaintTexture>() is { } grime) DirtFade.Begin(grime, then: SwapToCleanMaterial, keepCount: true);
        else SwapToCleanMaterial();
        Tweens.Pause(sponge.transform);
        Tweens.LocalMoveX(sponge.transform, -10f, 0.5f);
        StartCoroutine(nameof(reloadScene));
    }

    private void SwapToCleanMaterial()
    {
        var seatRenderer = seats.GetComponent<MeshRenderer>();
        if (seatRenderer is null) return;
        mats = new List<Material>(seatRenderer.materials);
        while (mats.Count < 2) mats.Add(newseatmat);
        mats[0] = newseatmat;
        mats[1] = newseatmat;
        seatRenderer.materials = mats;
    }

    private void EndBeadPhase()
    {
        isbeadend = true;
        Suction.gameObject.SetActive(false);
        if (transform.childCount > VacuumChildren.Shadow) transform.GetChild(VacuumChildren.Shadow).gameObject.SetActive(false);
        Destroy(GetComponent<DragTranslator>());
        BeadStore.gameObject.SetActive(false);
        Invoke(nameof(moveOffBead), 1f);
        activityPart.Play();
    }

    private void moveOffBead()
    {
        // The starting x and z are captured so the vacuum rises straight up.
        var p = transform.position;
        // The steps run in order: vacuum up, vacuum hidden, camera in, sponge in, scrubbing
        // enabled. With no main camera the last two moves are skipped and the sponge phase doesn't
        // begin.
        Tweens.Steps()
            .Then(() => Tweens.LocalMove(transform, new Vector3(p.X, CarSeatLayout.VacuumExitHeight, p.Z), 1.2f))
            .Do(HideVacuum)
            .Then(() =>
            {
                var cam = Cameras.Main;
                if (cam is null) Log.Warn("the car-seat level has no main camera to move.");
                return cam is null ? null : Tweens.LocalMove(cam.transform, CarSeatLayout.CameraClose, 1f);
            })
            .Then(() => Cameras.Main is null ? null : Tweens.LocalMove(sponge.transform, CarSeatLayout.SpongeStart, 1f))
            .Do(() =>
            {
                if (Cameras.Main is not null) BeginSpongePhase();
            })
            .Start();
    }

    private void HideVacuum()
    {
        // Only the renderers and the body's collider are switched off; the object stays active
        // because this controller lives on it and must still watch the ratio.
        var bodyRenderer = Body.gameObject.GetComponent<MeshRenderer>();
        if (bodyRenderer is not null) bodyRenderer.enabled = false;
        var bodyCollider = Body.gameObject.GetComponent<Collider>();
        if (bodyCollider is not null) bodyCollider.enabled = false;
        var ownRenderer = GetComponent<MeshRenderer>();
        if (ownRenderer is not null) ownRenderer.enabled = false;
    }

    private void BeginSpongePhase()
    {
        isspongemove = true;
        sponge.SetActive(true);
        var drag = sponge.GetComponent<DragTranslator>();
        if (drag is not null) drag.enabled = true;
        foreach (var s in spongesiblings) s.SetActive(true);
    }

    private IEnumerator reloadScene()
    {
        // The first second lets the sponge's half-second slide finish before the confetti; the
        // next level follows five seconds later.
        yield return new WaitForSeconds(1f);
        confettisound.Play();
        completePart.Play();
        yield return new WaitForSeconds(5f);
        loadScene();
    }

    private void loadScene() => LevelAdvance.Run(this);

    /// <summary>Moves the phase the least it takes for "at <paramref name="phase"/> or past it" to read <paramref name="on"/>.</summary>
    private void Reach(SeatPhase phase, bool on) => Phase = on ? (SeatPhase)Math.Max((int)Phase, (int)phase) : (SeatPhase)Math.Min((int)Phase, (int)phase - 1);
}
