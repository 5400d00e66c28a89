using System.Collections;
using System.Globalization;
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// The vase level: the vase turns on its stand while the player foams it, scrubs it (each step's Next button comes
/// 15 s after the step's first press), picks a colour and sprays the vase until the paint reading reaches 95 %; a
/// flower appears, and the second Next button advances the game back to the first level.
/// </summary>
public class vaseCleaning : Component
{
    public GameObject vase = null!;
    public GameObject next = null!;
    public GameObject dust = null!;
    public GameObject canvas = null!;
    public GameObject completeObj = null!;
    public GameObject decalFlower = null!;
    public GameObject colorPanel = null!;
    public GameObject next2 = null!;
    public GameObject[] soapbrush = Array.Empty<GameObject>();
    public GameObject[] brush = Array.Empty<GameObject>();
    private bool enablenxt;
    private bool paintIt;
    private int countVal;
    // When the step's Next is due, from its first press; -1 until then.
    private float nextDueAt = -1f;
    public Image fill = null!;
    public Color[] sprayColors = Array.Empty<Color>();
    public ParticleMainModule? main;
    public ParticleMainModule? main2;
    public ParticleSystem colorPart = null!;
    public ParticleSystem part1 = null!;
    public ParticleSystem part2 = null!;
    public ParticleSystem colorDrop = null!;
    public ParticleSystem activityComplete = null!;
    public ParticleSystem sceneComplete = null!;
    public AudioSource soapS = null!;
    public AudioSource cleanS = null!;
    public AudioSource sprayS = null!;

    // The waits never change, so each step's coroutine reuses one instead of making its own.
    private static readonly WaitForSeconds PaintOnWait = new(VaseLayout.PaintOnAfter), ArmWait = new(VaseLayout.ArmAfter),
        CompleteShownWait = new(VaseLayout.CompleteShown), Next2Wait = new(VaseLayout.Next2After);

    /// <summary>The tool in use: 0 foam, 1 scrub, 2 spray.</summary>
    internal int CountVal => countVal;
    internal bool PaintArmed => paintIt;
    internal bool NextArmed => enablenxt;

    /// <summary>The foam's or the scrub's way to its Next button, 0 to 1: the share of its wait since its first press, 1 once Next shows.</summary>
    internal float NextWait => next.activeSelf ? 1f
        : nextDueAt < 0f ? 0f
        : Math.Clamp(1f - (nextDueAt - Time.time) / VaseLayout.NextDelay, 0f, 1f);

    /// <summary>True from the paint reading's goal on: the vase is done and its flower shows.</summary>
    internal bool IsPainted { get; private set; }

    protected override void Start()
    {
        // One full turn per period, each loop adding another turn, so the vase never winds back.
        Tweens.LocalRotate(vase.transform, new Vector3(0, 360, 0), VaseLayout.TurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        enablenxt = true;
        countVal = 0;
        Tweens.MoveX(brush[0].transform, VaseLayout.OnVaseRest.X, VaseLayout.FirstSlideSeconds).SetEase(Ease.Linear);
        paintIt = false;
    }

    public void makeFoam()
    {
        SetPainter(soapbrush[0], true);
        part1.Play();
        if (!soapS.isPlaying) soapS.Play();
        ScheduleNext();
    }

    public void MoveCleaner()
    {
        SetPainter(soapbrush[0], false);
        part1.Stop();
        soapS.Stop();
        print("working");
    }

    public void brush2Down()
    {
        part2.Play();
        SetPainter(soapbrush[1], true);
        ScheduleNext();
        if (!cleanS.isPlaying) cleanS.Play();
    }

    public void brush2Up()
    {
        SetPainter(soapbrush[1], false);
        part2.Stop();
        cleanS.Stop();
    }

    public void sprayDown()
    {
        colorPart.Play();
        ScheduleNext();
        if (!sprayS.isPlaying) sprayS.Play();
    }

    public void sprayUp()
    {
        colorPart.Stop();
        sprayS.Stop();
    }

    private void ScheduleNext()
    {
        if (!enablenxt) return;
        Invoke(nameof(enableNext), VaseLayout.NextDelay);
        nextDueAt = Time.time + VaseLayout.NextDelay;
        enablenxt = false;
    }

    private void enableNext()
    {
        // The spray's first press schedules this too, but the painting step ends on the paint reading, not on Next.
        if (countVal >= VaseLayout.SprayStep) return;
        next.SetActive(true);
    }

    public void clickNext()
    {
        var i = countVal;
        // Past the scrub step there is no tool step for Next to end: the spray would be switched off with none to follow.
        if (i >= VaseLayout.SprayStep || i >= brush.Length)
        {
            Log.Trace("vase: Next ignored, the painting step ends on the paint reading");
            return;
        }
        next.SetActive(false);
        nextDueAt = -1f;
        var tool = brush[i];
        Enable<DragTranslator>(tool, false);
        Enable<LocalPositionLimiter>(tool, false);
        Enable<moveOnSurface>(tool, false);
        Enable<FingerDownEvent>(tool, false);
        Enable<FingerUpEvent>(tool, false);
        Tweens.MoveX(tool.transform, VaseLayout.ToolOutX, VaseLayout.SlideOutSeconds).SetEase(Ease.Linear);
        WorkingTip(tool)?.SetActive(false);
        countVal = i + 1;
        activityComplete.Play();
        if (countVal <= VaseLayout.ScrubStep)
        {
            var nextTool = brush[countVal];
            nextTool.SetActive(true);
            Tweens.MoveX(nextTool.transform, VaseLayout.OnVaseRest.X, VaseLayout.SlideInSeconds)
                .SetEase(Ease.Linear)
                .SetDelay(VaseLayout.SlideInDelay)
                .OnComplete(enablePaint);
        }
        if (countVal == VaseLayout.SprayStep)
        {
            // The grime and foam left on the shell fade away, and the shell goes once they are gone.
            if (dust.GetComponent<PaintTexture>() is { } grime) DirtFade.Begin(grime, then: hideDust);
            else hideDust();
            colorPanel.SetActive(true);
        }
    }

    private void hideDust() => dust.SetActive(false);

    private void enablePaint()
    {
        var i = countVal;
        if ((uint)i >= (uint)brush.Length) return;
        var tool = brush[i];
        Enable<DragTranslator>(tool, true);
        Enable<LocalPositionLimiter>(tool, true);
        if (i <= VaseLayout.ScrubStep) Enable<moveOnSurface>(tool, true);
        Enable<FingerDownEvent>(tool, true);
        Enable<FingerUpEvent>(tool, true);
        enablenxt = true;
    }

    /// <summary>A colour button's binding: the button's position from 1, as text.</summary>
    public void selectColor(string colVal)
    {
        if (int.TryParse(colVal, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) selectColor(n);
        else Log.Warn($"vase: a colour button passed '{colVal}', which is no position in the palette; the choice is ignored.");
    }

    public void selectColor(int colVal)
    {
        // A position outside the palette would load the spray with nothing: the choice waits for a real colour.
        if (colVal < 1 || colVal > sprayColors.Length)
        {
            Log.Warn($"vase: colour {colVal} is not in the palette (1 to {sprayColors.Length}); the choice is ignored.");
            return;
        }
        if (countVal != VaseLayout.SprayStep || (uint)countVal >= (uint)brush.Length || brush[countVal].activeSelf) return;
        var c = sprayColors[colVal - 1];
        main = colorPart.main;
        main.startColor = c;
        main2 = colorDrop.main;
        main2.startColor = c;
        var finish = completeObj.GetComponent<SpherePainter>();
        if (finish is not null) finish.color = c;
        var spray = colorPart.GetComponent<SpherePainter>();
        if (spray is not null) spray.color = c;
        StartCoroutine(nameof(enableVase));
        brush[countVal].SetActive(true);
        colorPanel.SetActive(false);
    }

    private IEnumerator enableVase()
    {
        Tweens.MoveX(brush[VaseLayout.SprayStep].transform, VaseLayout.ToolInX, VaseLayout.SlideInSeconds)
            .SetEase(Ease.Linear)
            .SetDelay(VaseLayout.SlideInDelay)
            .OnComplete(enablePaint);
        yield return PaintOnWait;
        Enable<PaintSurface>(vase, true);
        Enable<PaintTexture>(vase, true);
        Enable<ChangeCounter>(vase, true);
        canvas.SetActive(true);
        yield return ArmWait;
        paintIt = true;
        Enable<LocalPositionLimiter>(brush[countVal], true);
    }

    protected override void Update()
    {
        if (!((double)fill.fillAmount >= VaseLayout.PaintGoal && paintIt)) return;
        var i = countVal;
        print("working in complete");
        IsPainted = true;
        completeObj.SetActive(true);
        var tool = brush[i];
        WorkingTip(tool)?.SetActive(false);
        Enable<DragTranslator>(tool, false);
        Enable<LocalPositionLimiter>(tool, false);
        Tweens.MoveX(tool.transform, VaseLayout.ToolOutX, VaseLayout.SprayOutSeconds).SetEase(Ease.Linear);
        paintIt = false;
        decalFlower.SetActive(true);
        StartCoroutine(nameof(enableComplete));
        Enable<PaintSurface>(vase, true);
        Enable<PaintTexture>(vase, true);
        canvas.SetActive(false);
        activityComplete.Play();
        sprayS.Stop();
        // A finger still down would otherwise leave the spray hissing colour as it slides away; its finger-up is off now.
        colorPart.Stop();
        Enable<FingerDownEvent>(tool, false);
        Enable<FingerUpEvent>(tool, false);
    }

    private IEnumerator enableComplete()
    {
        yield return CompleteShownWait;
        completeObj.SetActive(false);
        StartCoroutine(nameof(enableNext2));
    }

    private IEnumerator enableNext2()
    {
        yield return Next2Wait;
        next2.SetActive(true);
        print("working");
    }

    public void clickNext2()
    {
        next2.SetActive(false);
        decalFlower.SetActive(false);
        sceneComplete.Play();
        Invoke(nameof(loadScene), VaseLayout.AdvanceAfter);
    }

    private void loadScene() => LevelAdvance.Run(this, vase.transform, storeOwnIndex: true);

    private static GameObject? WorkingTip(GameObject tool) =>
        tool.transform.childCount > VaseLayout.WorkingTipChild ? tool.transform.GetChild(VaseLayout.WorkingTipChild).gameObject : null;

    private static void SetPainter(GameObject holder, bool on)
    {
        var painter = holder.GetComponent<LinePainter>();
        if (painter is not null) painter.enabled = on;
    }

    private static void Enable<T>(GameObject g, bool on) where T : Component
    {
        var c = g.GetComponent<T>();
        if (c is not null) c.enabled = on;
    }
}
