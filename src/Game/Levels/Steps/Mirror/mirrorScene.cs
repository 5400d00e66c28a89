using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// The mirror level: three tools in turn, each ended by the Done button. The spray bottle's Done shows once the mist
/// meter reads 60 % (tested from 0.5 s after the start); the polisher's and the squeegee's show 8 s after their first
/// press. Each Done slides the tool away; the last one plays the completion effect and advances the game 5 s later.
/// </summary>
public class mirrorScene : Component
{
    /// <summary>The mist meter's reading at which the spray bottle's Done shows.</summary>
    public const float SprayDoneAt = MirrorLayout.SprayDoneAt;

    public GameObject[] tools = Array.Empty<GameObject>();
    public GameObject handle = null!;
    public GameObject pai = null!;
    public Image amount = null!;
    public Image doneBtn = null!;
    private int countDone;
    private bool enabledone;
    private bool enable2;
    private bool enable3;
    // When the polisher's or the squeegee's Done is due, from its first press; -1 until then.
    private float doneDueAt = -1f;
    public ParticleSystem water = null!;
    public ParticleSystem dust1 = null!;
    public ParticleSystem dust2 = null!;
    public ParticleSystem activityPart = null!;
    public ParticleSystem completePart = null!;
    public AudioSource sprayS = null!;
    public AudioSource machine2S = null!;
    public AudioSource cleanS = null!;
    /// <summary>The glass's dirt layers in the tools' order (mist, smudges, streaks), which fade away as the last Done completes the mirror.</summary>
    public PaintTexture[] dirt = Array.Empty<PaintTexture>();

    /// <summary>The index in <see cref="tools"/> of the tool in play; 3 once the last one is done.</summary>
    public int CurrentTool => countDone;

    /// <summary>True from the third Done on: no tool reacts and the level advance is on its way.</summary>
    public bool IsComplete => countDone > 2;

    /// <summary>
    /// The polisher's or the squeegee's way to its Done button, 0 to 1: the share of its wait since its first press,
    /// 1 once Done shows; 0 before the first press and for the spray bottle, whose Done follows the mist meter.
    /// </summary>
    public float DoneWait => doneBtn.enabled ? 1f
        : doneDueAt < 0f ? 0f
        : Math.Clamp(1f - (doneDueAt - Time.time) / MirrorLayout.LaterDoneSeconds, 0f, 1f);

    protected override void Start()
    {
        countDone = 0;
        enabledone = false;
        enable2 = true;
        enable3 = true;
        Invoke(nameof(trueIt), 0.5f);
    }

    private void trueIt() => enabledone = true;

    public void pressDown()
    {
        handle.GetComponent<TweenAnimation>()?.Play();
        water.Play();
        if (!sprayS.isPlaying) sprayS.Play();
    }

    public void fingerUp()
    {
        handle.GetComponent<TweenAnimation>()?.Pause();
        water.Stop();
        sprayS.Stop();
    }

    public void tool2Down()
    {
        if (enable2)
        {
            Invoke(nameof(enableDone), 8f);
            doneDueAt = Time.time + MirrorLayout.LaterDoneSeconds;
            enable2 = false;
        }
        dust1.Play();
        machine2S.Play();
    }

    public void tool2Up()
    {
        dust1.Stop();
        machine2S.Stop();
    }

    public void tool3Down()
    {
        if (enable3)
        {
            Invoke(nameof(enableDone), 8f);
            doneDueAt = Time.time + MirrorLayout.LaterDoneSeconds;
            enable3 = false;
        }
        dust2.Play();
    }

    public void tool3Up()
    {
        dust2.Stop();
        cleanS.Stop();
    }

    private void enableDone() => doneBtn.enabled = true;

    public void clickDone()
    {
        var i = countDone;
        if (i < 0 || i >= tools.Length)
        {
            Log.Warn($"Done pressed with no tool {i} in play (the level has {tools.Length}); nothing to end.");
            return;
        }
        var tool = tools[i];
        pai.SetActive(false);
        SetEnabled(tool.GetComponent<LocalPositionLimiter>(), false);
        Tweens.LocalMoveX(tool.transform, MirrorLayout.SlideAwayX, MirrorLayout.SlideAwaySeconds).SetEase(Ease.Linear);
        SetEnabled(tool.GetComponent<FingerDownEvent>(), false);
        SetEnabled(tool.GetComponent<FingerUpEvent>(), false);
        // Drags move a tool wherever the finger is on screen; one that has slid away must not be dragged back.
        SetEnabled(tool.GetComponent<FingerDrag>(), false);
        countDone = i + 1;
        doneBtn.enabled = false;
        doneDueAt = -1f;
        if (countDone > 2)
        {
            print("working well in else");
            completePart.Play();
            cleanS.Stop();
            SetEnabled(tools[2].GetComponent<FingerDownEvent>(), false);
            SetEnabled(tools[2].GetComponent<FingerUpEvent>(), false);
            foreach (var layer in dirt) DirtFade.Begin(layer);
            Invoke(nameof(loadScene), 5f);
        }
        else
        {
            tools[countDone].SetActive(true);
            activityPart.Play();
        }
    }

    protected override void Update()
    {
        if (enabledone && amount.fillAmount >= SprayDoneAt)
        {
            doneBtn.enabled = true;
            print("working");
            enabledone = false;
        }
        if (enable3) return;
        // Once the squeegee is done its slide-away moves it, but the cleaning sound has just been stopped for good.
        if (IsComplete) return;
        var t = tools[2].transform;
        if (t.hasChanged)
        {
            if (!cleanS.isPlaying) cleanS.Play();
            t.hasChanged = false;
        }
        else cleanS.Stop();
    }

    private void loadScene() => LevelAdvance.Run(this);

    private static void SetEnabled(Component? c, bool on)
    {
        if (c is not null) c.enabled = on;
    }
}
