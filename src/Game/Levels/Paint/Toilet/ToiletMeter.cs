using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The HUD's progress slot through the three phases: how far the gel has spread toward the pour goal, how far the
/// scrubbing has got, then the dirt left between the reading when the shower came and the rinse goal. A finished pour
/// or scrub stays on it, full, for a moment, and the rinse's reading stays once the bowl is clean.
/// </summary>
public sealed class ToiletMeter : Component
{
    public ToiletHandler handler = null!;
    public GameObject slot = null!;
    public Text caption = null!;
    public Text percentageText = null!;
    public Image fill = null!;
    /// <summary>The HUD whose bar this meter drives: the rinse counts what is left, the pour and the scrub count up.</summary>
    public LevelHud? hud;
    /// <summary>Seconds a finished pour or scrub stays on the meter, full, before the next phase's reading takes its place.</summary>
    public const float HoldSeconds = 0.6f;

    private float _pourStart = -1f, _rinseStart = -1f;
    private ToiletPhase _shownPhase = (ToiletPhase)(-1);
    private int _shownPercent = -1;
    private ToiletPhase _lastPhase = ToiletPhase.Waiting, _held;
    private float _heldUntil = float.NegativeInfinity;

    protected override void Update()
    {
        if (!handler.Exists()) return;
        var phase = handler.Phase;
        if (phase != _lastPhase)
        {
            if (_lastPhase is ToiletPhase.Pour or ToiletPhase.Scrub) (_held, _heldUntil) = (_lastPhase, Time.time + HoldSeconds);
            _lastPhase = phase;
        }
        var holding = Time.time < _heldUntil;
        // Once the bowl is clean the rinse's reading stays, at nothing left.
        var shownPhase = holding ? _held : phase >= ToiletPhase.Completing ? ToiletPhase.Rinse : phase;
        var show = shownPhase is ToiletPhase.Pour or ToiletPhase.Scrub or ToiletPhase.Rinse;
        if (slot.activeSelf != show) slot.SetActive(show);
        if (!show) return;
        var r = handler.DirtRatio;
        if (_pourStart < 0) _pourStart = r;
        if (phase >= ToiletPhase.Rinse && _rinseStart < 0) _rinseStart = r;
        var (title, done, percent) = shownPhase switch
        {
            ToiletPhase.Pour => ("Cleaner", holding ? 1f : Done(r, _pourStart, ToiletLayout.PourGoal), -1),
            ToiletPhase.Scrub => ("Scrub", holding ? 1f : Math.Clamp(handler.ScrubSteps / (float)(ToiletLayout.ScrubGoal + 1), 0f, 1f), -1),
            _ => ("Dirt left", 1f - GoalProgress.Left(r, _rinseStart, ToiletLayout.RinseGoal), 0),
        };
        fill.fillAmount = done;
        // The dirt left counts down; the other two count up.
        percent = percent < 0 ? (int)MathF.Floor(done * 100f) : (int)MathF.Ceiling((1f - done) * 100f);
        if (shownPhase != _shownPhase)
        {
            caption.text = title;
            hud?.ProgressCountsLeft(shownPhase == ToiletPhase.Rinse);
        }
        if (shownPhase == _shownPhase && percent == _shownPercent) return;
        (_shownPhase, _shownPercent) = (shownPhase, percent);
        percentageText.text = ReadingTexts.Percent(percent);
    }

    private static float Done(float ratio, float start, float goal) =>
        goal <= start ? 1f : Math.Clamp((ratio - start) / (goal - start), 0f, 1f);
}
