/*
 * Runs the wash as a sequence indexed by machineVal: a press method starts its step's effect,
 * sound and haptics, and the matching release method stops them. A step's first press also enables
 * the effect's painter and schedules the Done button, a timer that releases leave running.
 * clickDone releases the current step, slides its tool out and then either activates the next tool
 * or, at the last index, starts the finish and the delayed level advance. The water and bubble
 * sources serve two steps each, so one step has to be released before the next begins.
 */
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The washing-machine level: four timed steps (water, soap, mixing, water again), one tool each. Holding a finger
/// down runs the step's tool; ten seconds after a step's first press the Done button shows, and tapping it sends the
/// tool away and brings the next. After the fourth the level advances.
/// </summary>
public class cleanScript : Component
{
    public const float DoneDelay = WashingMachineLayout.DoneDelay;
    private const float VibrationInterval = WashingMachineLayout.VibrationInterval;
    private const float ToolOutX = WashingMachineLayout.ToolOutX;
    private const float ToolOutSeconds = WashingMachineLayout.ToolOutSeconds;
    private const float HandleSeconds = WashingMachineLayout.HandleSeconds;
    private const float AdvanceDelay = WashingMachineLayout.AdvanceDelay;
    private static readonly Vector3 Handle1Turned = WashingMachineLayout.Handle1Turned;
    private static readonly Vector3 Handle2Turned = WashingMachineLayout.Handle2Turned;

    public GameObject handle1 = null!;
    public GameObject done = null!;
    public GameObject handle2 = null!;
    /// <summary>
    /// True while the step's first press is still to come; that press clears it, so FirstPress runs
    /// once per step. The three flags below work alike.
    /// </summary>
    private bool complete1;
    private bool completesoap;
    private bool mixcomplete;
    private bool completewater2;
    public GameObject[] machine = Array.Empty<GameObject>();
    public ParticleSystem waterp1 = null!;
    public ParticleSystem soap = null!;
    public ParticleSystem soapMixer = null!;
    public ParticleSystem water2 = null!;
    public ParticleSystem completePart = null!;
    public ParticleSystem activityPart = null!;
    private int machineVal;
    public AudioSource waterS = null!;
    public AudioSource machineS = null!;
    public AudioSource bubbleS = null!;
    public AudioSource machine3S = null!;
    /// <summary>The drum's dirt layer, which fades clean as the last Done completes the wash.</summary>
    public PaintTexture? drumDirt;

    /// <summary>Index in <see cref="machine"/> of the current step.</summary>
    public int MachineVal => machineVal;

    /// <summary>True from the last step's Done on: the drum is clean and the level advance is on its way.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>
    /// Arms the first-press flags; a press handled before this would find false and schedule no
    /// Done button.
    /// </summary>
    protected override void Start()
    {
        machineVal = 0;
        complete1 = completesoap = mixcomplete = completewater2 = true;
    }

    public void pressWaterM1()
    {
        Tweens.LocalRotate(handle1.transform, Handle1Turned, HandleSeconds);
        if (complete1)
        {
            complete1 = false;
            FirstPress(waterp1);
        }
        // Later presses in the same step come straight here, starting the effect and sound again
        // without touching the Done timer.
        waterp1.Play();
        if (!waterS.isPlaying) waterS.Play();
        StartVibration();
    }

    public void waterUpM1()
    {
        Tweens.LocalRotate(handle1.transform, Vector3.Zero, HandleSeconds);
        waterp1.Stop();
        waterS.Stop();
        CancelInvoke(nameof(playVibration));
    }

    public void playSoapPart()
    {
        if (completesoap)
        {
            completesoap = false;
            FirstPress(soap);
        }
        soap.Play();
        // machineS alone decides for both sounds, which works because stopSoapPart stops the two
        // together.
        if (!machineS.isPlaying)
        {
            machineS.Play();
            bubbleS.Play();
        }
        StartVibration();
    }

    public void stopSoapPart()
    {
        soap.Stop();
        machineS.Stop();
        bubbleS.Stop();
        CancelInvoke(nameof(playVibration));
    }

    public void mixSoap()
    {
        Tweens.LocalRotate(handle2.transform, Handle2Turned, HandleSeconds);
        if (mixcomplete)
        {
            mixcomplete = false;
            FirstPress(soapMixer);
        }
        soapMixer.Play();
        bubbleS.Play();
        machine3S.Play();
        StartVibration();
    }

    public void stopmixSoap()
    {
        soapMixer.Stop();
        Tweens.LocalRotate(handle2.transform, Vector3.Zero, HandleSeconds);
        bubbleS.Stop();
        machine3S.Stop();
        CancelInvoke(nameof(playVibration));
    }

    public void playWater2()
    {
        if (completewater2)
        {
            completewater2 = false;
            FirstPress(water2);
        }
        water2.Play();
        waterS.Play();
        StartVibration();
    }

    public void stopWater2()
    {
        water2.Stop();
        waterS.Stop();
        CancelInvoke(nameof(playVibration));
    }

    public void clickDone()
    {
        // A finger still down on the tool when Done is tapped would otherwise leave its effect, sound and haptic running.
        ReleaseCurrentStep();
        done.SetActive(false);
        activityPart.Play();
        var tool = machine[machineVal];
        // Dragging and limits go off before the slide, so neither competes with the tween to local
        // x 15; a tool without one of these components just skips that part.
        var drag = tool.GetComponent<DragTranslator>();
        if (drag is not null) drag.enabled = false;
        var limiter = tool.GetComponent<LocalPositionLimiter>();
        if (limiter is not null) limiter.enabled = false;
        Tweens.LocalMoveX(tool.transform, ToolOutX, ToolOutSeconds);
        var down = tool.GetComponent<FingerDownEvent>();
        if (down is not null) down.enabled = false;
        var up = tool.GetComponent<FingerUpEvent>();
        if (up is not null) up.enabled = false;
        // With four tools, index 3 ends here and machineVal stays at 3; the level advance follows
        // 5 seconds later.
        if (machineVal == machine.Length - 1)
        {
            print("working complete");
            IsComplete = true;
            completePart.Play();
            if (drumDirt is not null) DirtFade.Begin(drumDirt);
            Invoke(nameof(loadScene), AdvanceDelay);
            return;
        }
        // The index moves first, so the next line activates the new tool and a later Done releases
        // that tool's step.
        machineVal++;
        machine[machineVal].SetActive(true);
    }

    private void ReleaseCurrentStep()
    {
        // The cases follow the order of the machine array, so reordering it means changing them
        // too; index 3 and above go to stopWater2.
        switch (machineVal)
        {
            case 0: waterUpM1(); break;
            case 1: stopSoapPart(); break;
            case 2: stopmixSoap(); break;
            default: stopWater2(); break;
        }
    }

    /// <summary>
    /// Looks for the painter on the effect's own object; without one the step only logs a warning
    /// and still goes on to Done.
    /// </summary>
    private void FirstPress(ParticleSystem effect)
    {
        var painter = effect.gameObject.GetComponent<LinePainter>();
        if (painter is not null) painter.enabled = true;
        else Log.Warn($"the effect '{effect.gameObject.name}' has no LinePainter; this step paints nothing.");
        // Counts from the first press even if the finger lifts: press at 2 s, release at 3 s, and
        // Done still shows at 12 s, because releases cancel only playVibration.
        Invoke(nameof(enableDone), DoneDelay);
    }

    /// <summary>
    /// The first pulse comes after 0.3 s, so a shorter tap gives none; the release methods end the
    /// repeat by the invoked method's name.
    /// </summary>
    private void StartVibration() => InvokeRepeating(nameof(playVibration), VibrationInterval, VibrationInterval);

    private void enableDone() => done.SetActive(true);

    private void playVibration() => Services.Haptics.Play(HapticImpact.Light);

    private void loadScene() => LevelAdvance.Run(this);
}
