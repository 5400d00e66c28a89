using System.Collections;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The toilet level's controller, run in the physics step: after a first second, holding the finger anywhere tips the
/// cleaner bottle until the dirt layer reads above the pour goal, then scrubs with the brush for 251 steps, then runs
/// the shower until the layer reads below the rinse goal; the camera then pulls back and the level rests there.
/// </summary>
public sealed class ToiletHandler : Component
{
    // The bubbles are not a phase: they show partway through the scrub and stay.
    private ToiletPhase _phase;
    private bool BubbleBreak;
    public GameObject Bottle = null!;
    public GameObject Brush = null!;
    public GameObject Shower = null!;
    public GameObject Cam = null!;
    public GameObject Dirty = null!;
    public ParticleSystem Bubbles = null!;
    public ParticleSystem liquidPS = null!;
    public ParticleSystem ShowerPS = null!;
    private int BrushCounter;
    private int limit;

    private readonly StepEdges _edges = new();
    // Seeded, so every run of the level scrubs at the same pitches.
    private readonly Random _pitch = new(28);
    private Tween? _tilt;
    private CoverageCounter? _counter;
    private AudioSource? _cue, _bottleSound, _brushSound, _showerSound;
    private TweenAnimation? _scrub;
    private bool _ready;

    public int ScrubSteps => BrushCounter;
    /// <summary>Counts with <see cref="ScrubSteps"/>; the every-28th-step cue follows it.</summary>
    public int CueSteps => limit;
    public bool HandlingOn => _phase >= ToiletPhase.Pour;
    /// <summary>True from the brush's arrival on: holding goes on counting scrub steps through the rinse.</summary>
    public bool BrushOut => _phase >= ToiletPhase.Scrub;
    public bool BubblesShown => BubbleBreak;
    public bool RinseArmed => _phase == ToiletPhase.Rinse;

    public ToiletPhase Phase => _phase;

    /// <summary>The dirt layer's channel-A ratio, read afresh; 0 without a counter.</summary>
    public float DirtRatio => _counter is { } c && c.Exists() ? c.RatioA : 0f;

    protected override void Start()
    {
        _phase = ToiletPhase.Waiting;
        BubbleBreak = false;
        _ready = HasSceneData();
        if (!_ready) return;
        _counter = Dirty.GetComponent<CoverageCounter>();
        if (_counter is null) Log.Warn($"'{Dirty.name}' has no CoverageCounter; the toilet's bowl can never read poured or clean.");
        _cue = GetComponent<AudioSource>();
        _bottleSound = Bottle.GetComponent<AudioSource>();
        _brushSound = Brush.GetComponent<AudioSource>();
        _showerSound = Shower.GetComponent<AudioSource>();
        _scrub = Brush.GetComponent<TweenAnimation>();
        Invoke(nameof(waitForpaint), ToiletLayout.HandlingDelay);
    }

    private void waitForpaint() => _phase = ToiletPhase.Pour;

    protected override void Update()
    {
        // A frame without a physics step keeps its press or release for the next step.
        _edges.Note(Pointer, Time.frameCount);
    }

    protected override void FixedUpdate()
    {
        if (!_ready) return;
        PrintCount();
        _edges.Note(Pointer, Time.frameCount);
        if (_phase == ToiletPhase.Waiting)
        {
            // Presses and releases of the first second are seen and change nothing.
            _edges.Clear();
            return;
        }
        paintVal();
        if (Pointer.Held && BrushOut) ScrubStep();
        while (_edges.TryTake(out var press))
        {
            if (press) OnPress();
            else OnRelease();
        }
    }

    private void ScrubStep()
    {
        BrushCounter++;
        limit++;
        if (limit % ToiletLayout.ScrubCueEvery == 0)
        {
            Services.Haptics.Play(HapticImpact.Soft);
            if (_brushSound is { } s)
            {
                s.pitch = ToiletLayout.ScrubPitchMin + (ToiletLayout.ScrubPitchMax - ToiletLayout.ScrubPitchMin) * _pitch.NextSingle();
                s.enabled = true;
            }
        }
        if (BrushCounter >= ToiletLayout.BubblesAt && !BubbleBreak)
        {
            Bubbles.gameObject.SetActive(true);
            BubbleBreak = true;
        }
    }

    private void OnPress()
    {
        Services.Haptics.PlayContinuous(0.2f, 0.2f, 0.2f);
        ShowerPS.gameObject.SetActive(true);
        if (_showerSound is not null) _showerSound.enabled = true;
        _tilt = Tweens.LocalRotate(Bottle.transform, ToiletLayout.BottleTipped, ToiletLayout.TipSeconds, RotateMode.Fast)
            .SetEase(Ease.Linear)
            .OnComplete(Poured);
        if (BrushOut) _scrub?.Play();
    }

    private void Poured()
    {
        liquidPS.gameObject.SetActive(true);
        if (_bottleSound is not null) _bottleSound.enabled = true;
    }

    private void OnRelease()
    {
        ShowerPS.gameObject.SetActive(false);
        liquidPS.gameObject.SetActive(false);
        // A tap shorter than the tilt would otherwise start the pour after the finger has lifted.
        _tilt?.Kill();
        _tilt = null;
        Bottle.transform.eulerAngles = System.Numerics.Vector3.Zero;
        _scrub?.Pause();
        if (_bottleSound is not null) _bottleSound.enabled = false;
        if (_showerSound is not null) _showerSound.enabled = false;
        if (_brushSound is not null) _brushSound.enabled = false;
    }

    private void paintVal()
    {
        PrintRatio(DirtRatio);
        if (DirtRatio > ToiletLayout.PourGoal && _phase == ToiletPhase.Pour)
        {
            _cue?.Play();
            Bottle.SetActive(false);
            _phase = ToiletPhase.Scrub;
            Brush.SetActive(true);
        }
        // Scrub steps are counted only once the brush is out, so a count past the goal is the scrub phase's.
        if (BrushCounter > ToiletLayout.ScrubGoal && _phase == ToiletPhase.Scrub)
        {
            _cue?.Play();
            Brush.SetActive(false);
            Shower.SetActive(true);
            _phase = ToiletPhase.Rinse;
        }
        if (_phase == ToiletPhase.Rinse && DirtRatio < ToiletLayout.RinseGoal)
        {
            _cue?.Play();
            _phase = ToiletPhase.Completing;
            StartCoroutine(nameof(SceneComplete));
        }
    }

    private IEnumerator SceneComplete()
    {
        Destroy(Cam.GetComponent<FollowConstraint>());
        // The stains left in the bowl fade away, and the dirt layer goes once they are gone.
        if (Dirty.GetComponent<PaintTexture>() is { } stains) DirtFade.Begin(stains, then: HideDirt);
        else HideDirt();
        Shower.SetActive(false);
        yield return new WaitForSeconds(ToiletLayout.PullBackDelay);
        Tweens.LocalRotate(Cam.transform, ToiletLayout.FinalCameraEuler, ToiletLayout.PullBackSeconds, RotateMode.Fast).SetEase(Ease.Linear);
        Tweens.LocalMove(Cam.transform, ToiletLayout.FinalCameraPosition, ToiletLayout.PullBackSeconds).SetEase(Ease.Linear);
        yield return new WaitForSeconds(ToiletLayout.FinalViewWait);
        _phase = ToiletPhase.FinalView;
    }

    private void HideDirt()
    {
        if (Dirty.GetComponent<MeshRenderer>() is { } dirt) dirt.enabled = false;
    }

    // Printed every step, from texts made once, as the readings change nearly every step.
    private void PrintCount() => print(ReadingTexts.Count(BrushCounter));

    private void PrintRatio(float r) => print(ReadingTexts.Ratio(r));

    private bool HasSceneData() => new SceneData(this)
        .Need(Bottle).Need(Brush).Need(Shower).Need(Cam).Need(Dirty).Need(Bubbles).Need(liquidPS).Need(ShowerPS)
        .Check("the level does not react");
}
