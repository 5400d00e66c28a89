namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The instruction card: what the current step's tool does and how to use it, a bar that fills over the step's
/// time from its first press until the Done button shows, then the nudge to tap Done; nothing once the drum is clean.
/// </summary>
public sealed class WashHints : Component
{
    public static readonly string[] StepTexts =
    {
        "Hold and sweep to wash off the grime",
        "Hold to squeeze soap over the drum",
        "Hold and scrub the soap into foam",
        "Hold and rinse the foam away",
    };
    public const string DoneText = "All done here? Tap Done";

    public cleanScript controller = null!;
    public LinePainter[] painters = Array.Empty<LinePainter>();
    public GameObject card = null!;
    public Text text = null!;
    public Image timeBar = null!;
    private int shownStep = -1;
    private bool shownDone;
    private float startedAt = -1;
    private bool finished;

    protected override void Update()
    {
        var c = controller;
        if (!c.Exists()) return;
        var step = c.MachineVal;
        if (step != shownStep)
        {
            shownStep = step;
            startedAt = -1;
            shownDone = false;
            text.text = StepTexts[Math.Clamp(step, 0, StepTexts.Length - 1)];
        }
        // Once the last Done has been tapped its tool is gone: the card goes with it.
        var tool = step < c.machine.Length ? c.machine[step] : null;
        if (!finished && tool is not null && tool.GetComponent<Spotless.Platform.Touch.FingerDownEvent>() is { enabled: false })
        {
            finished = true;
            card.SetActive(false);
        }
        if (finished) return;

        var painter = step < painters.Length ? painters[step] : null;
        if (startedAt < 0 && painter is not null && painter.enabled) startedAt = Time.time;
        timeBar.fillAmount = startedAt < 0 ? 0f : Math.Clamp((Time.time - startedAt) / cleanScript.DoneDelay, 0f, 1f);
        var doneShown = c.done.Exists() && c.done.activeSelf;
        if (doneShown == shownDone) return;
        shownDone = doneShown;
        text.text = doneShown ? DoneText : StepTexts[Math.Clamp(step, 0, StepTexts.Length - 1)];
    }
}
