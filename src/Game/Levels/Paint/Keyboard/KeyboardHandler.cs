using System.Diagnostics.CodeAnalysis;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The keyboard level's controller: the camera flies close and the player sweeps the dust off with the cleaning
/// machine; then holding the tap-and-hold control pops the keycaps (<see cref="b1"/>); then dragging the handle peels
/// <see cref="b2"/> away while the camera pans after it; and a second after the camera is home the level starts over.
/// </summary>
public sealed class KeyboardHandler : Component
{
    /// <summary>The blend weight at which the keycaps count as popped.</summary>
    public const float FullWeight = 100f;
    public const float MachineOutX = -10f;
    public const float SlideAwayX = -1f;

    public GameObject tapAndHold = null!;
    public ParticleSystem fx = null!;
    public FollowConstraint? pc;
    public Transform camPos = null!;
    public Transform machine = null!;
    public Transform camStartBlendPos = null!;
    public Transform dragger = null!;
    public SkinnedMeshRenderer b1 = null!;
    public SkinnedMeshRenderer b2 = null!;
    public DragMover lmt = null!;
    public CoverageCounter channelCounter = null!;
    public PositionClamp machineClamp = null!;
    private Vector3 camStartPos;
    private Vector3 camStartRot;
    public GameObject paint = null!;
    public float channelCounterValue;
    public GameObject plane = null!;
    public GameObject temp = null!;
    /// <summary>True while the tap-and-hold control is held, until the keys have popped: an input, not a phase.</summary>
    public bool isBlend = false;

    public KeyboardPhase Phase { get; private set; }

    /// <summary>The machine is in play and the dust is being counted.</summary>
    public bool canRemove => Phase == KeyboardPhase.Sweeping;

    /// <summary>The film's tab is in play and follows the finger.</summary>
    public bool canDrag => Phase == KeyboardPhase.Peeling;

    /// <summary>Bound to the press of the tap-and-hold control.</summary>
    public void OnTapAndHoldPressed() => isBlend = true;

    /// <summary>Bound to the release of the tap-and-hold control.</summary>
    public void OnTapAndHoldReleased() => isBlend = false;

    protected override void Start()
    {
        var cam = Cameras.Main;
        if (!HasSceneData(cam)) return;
        pc = cam.GetComponent<FollowConstraint>();
        if (pc is null) Log.Warn("the keyboard level's main camera has no FollowConstraint; it will not follow the machine.");
        camStartPos = cam.transform.position;
        camStartRot = cam.transform.eulerAngles;
        var view = cam.transform;
        Tweens.Steps()
            .Then(() =>
            {
                Tweens.LocalMove(view, camPos.position, 1f);
                return Tweens.LocalRotate(view, camPos.eulerAngles, 1f, RotateMode.Fast);
            })
            .Do(BeginRemoval)
            .SetLink(this)
            .Start();
    }

    private void BeginRemoval()
    {
        if (pc.Exists()) pc.constraintActive = true;
        lmt.enabled = true;
        machineClamp.enabled = true;
        Phase = KeyboardPhase.Sweeping;
    }

    protected override void Update()
    {
        if (canRemove)
        {
            if (Pointer.Down)
            {
                // A press on a button is no stroke: nothing else of the handler runs in that frame.
                if (Ui.IsPointerOverUi()) return;
                paint.SetActive(true);
                fx.Play();
            }
            if (Pointer.Up)
            {
                // Cleaning happens only while a finger is down, so lifting it stops the brush as well as the effect.
                paint.SetActive(false);
                fx.Stop();
            }
            // A counter that has not made its first count reads 0, which is no clean keyboard.
            if (channelCounter.HasCounted && channelCounterValue > channelCounter.CountA) RemovalDone();
        }
        if (isBlend) Hold();
        if (canDrag) Drag();
    }

    private void RemovalDone()
    {
        plane.SetActive(false);
        fx.Stop();
        if (channelCounter.GetComponent<PaintTexture>() is { } dust) DirtFade.Begin(dust);
        Destroy(machineClamp);
        Destroy(lmt);
        var tool = machine;
        Tweens.Steps()
            .Then(() => Tweens.LocalMoveX(tool, MachineOutX, 0.5f))
            .Do(() => tool.gameObject.SetActive(false))
            .Start();
        Phase = KeyboardPhase.Popping;
        if (pc.Exists()) pc.enabled = false;
        var cam = Cameras.Main;
        if (cam is null) return;
        var view = cam.transform;
        Tweens.LocalMove(view, camStartPos, 1f);
        Tweens.Steps()
            .Then(() => Tweens.LocalRotate(view, camStartRot, 1f, RotateMode.Fast))
            .Then(() => Tweens.LocalMoveY(b1.transform, KeyboardLayout.KeysLift, 1f))
            .Then(() => Tweens.FieldOfView(cam, KeyboardLayout.HoldFieldOfView, 1f))
            .Do(() => tapAndHold.SetActive(true))
            .SetLink(this)
            .Start();
    }

    private void Hold()
    {
        var cam = Cameras.Main;
        var weight = b1.GetBlendShapeWeight(0);
        if (weight < FullWeight)
        {
            // Per frame, not per second: a slower machine takes longer to pop the keys.
            b1.SetBlendShapeWeight(0, weight + KeyboardLayout.PopWeightStep);
            if (cam is not null) cam.fieldOfView += KeyboardLayout.FieldOfViewStep;
            return;
        }
        isBlend = false;
        tapAndHold.SetActive(false);
        b1.gameObject.SetActive(false);
        temp.SetActive(false);
        b2.gameObject.SetActive(true);
        if (cam is not null) PanToFilm(cam);
    }

    // Kept out of Hold (and FilmOff out of Drag), which run every frame: locals the tweens capture would be made on every call.
    private void PanToFilm(Camera cam)
    {
        Tweens.FieldOfView(cam, KeyboardLayout.DragFieldOfView, 1f);
        var handle = dragger;
        Tweens.Steps()
            .Then(() => Tweens.LocalMove(cam.transform, camStartBlendPos.position, 1f))
            .Do(() =>
            {
                Phase = KeyboardPhase.Peeling;
                handle.gameObject.SetActive(true);
            })
            .SetLink(this)
            .Start();
    }

    private void Drag()
    {
        var x = dragger.position.X;
        var cam = Cameras.Main;
        if (x < KeyboardLayout.DragEndX)
        {
            if (cam is not null)
            {
                var p = cam.transform.position;
                var t = Math.Clamp(Time.deltaTime * 10f, 0f, 1f);
                cam.transform.position = p with { X = p.X + (x - p.X) * t };
            }
            b2.SetBlendShapeWeight(0, (x + KeyboardLayout.DragEndX) * 50f);
            return;
        }
        Phase = KeyboardPhase.Leaving;
        FilmOff(cam);
    }

    private void FilmOff(Camera? cam)
    {
        var film = b2;
        Tweens.Steps()
            .Then(() => Tweens.LocalMoveX(film.transform, SlideAwayX, 1f))
            .Do(() => film.gameObject.SetActive(false))
            .Then(() =>
            {
                if (cam is null) return null;
                Tweens.LocalMove(cam.transform, camStartPos, 1f);
                return Tweens.LocalRotate(cam.transform, camStartRot, 1f, RotateMode.Fast);
            })
            .Do(() => Invoke(nameof(SceneReload), 1f))
            .SetLink(this)
            .Start();
    }

    private void SceneReload() => Scenes.LoadScene(Scenes.ActiveScene.buildIndex);

    private bool HasSceneData([NotNullWhen(true)] Camera? cam) => new SceneData(this)
        .Need(cam is not null, "a main camera")
        .Need(tapAndHold).Need(fx).Need(camPos).Need(machine).Need(camStartBlendPos).Need(dragger)
        .Need(b1.Exists() && b1.mesh is { blendShapeCount: > 0 }, nameof(b1) + " with a blend shape")
        .Need(b2.Exists() && b2.mesh is { blendShapeCount: > 0 }, nameof(b2) + " with a blend shape")
        .Need(lmt).Need(channelCounter).Need(machineClamp).Need(paint).Need(plane).Need(temp)
        .Check("the level does not start");
}
