using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.SofaStain;

/// <summary>
/// The sofa-stain level's controller: the main camera flies to the close view, the second camera takes over and
/// zooms in, and the finger scrubs the stain while the sofa gives way under the tool. When the stain's dirt count is
/// below <see cref="channelCounterMinValue"/> the tool's parts are removed, the tool slides away and the second camera
/// returns to the main camera's starting pose. The level ends on that view: it loads nothing and stores nothing.
/// </summary>
public sealed class SingleSofaHandler : Component
{
    public static readonly Vector3 RiseTo = SofaStainLayout.CameraRise;

    public ParticleSystem fx = null!;
    public Camera _mainCamera = null!;
    public Transform camPos = null!;
    public GameObject CurrentTool = null!;
    public GameObject Paint = null!;
    public PaintSurface paintable = null!;
    public PaintTexture paintableTexture = null!;
    public CoverageCounter channelCounter = null!;
    public float channelCounterMinValue;
    public bool canPaint = false;
    public Vector3 camStartPos;
    public Vector3 camStartRot;
    public FollowConstraint pc = null!;
    public GameObject touchInput = null!;

    private TweenSteps? _moveBack;

    /// <summary>True from the moment the stain counts as clean.</summary>
    public bool IsClean { get; private set; }

    /// <summary>True once the second camera has come back to the main camera's starting pose: the level's final view.</summary>
    public bool Returned => _moveBack is { IsComplete: true };

    /// <summary>The camera on <see cref="camPos"/>'s object, which takes over from the main camera.</summary>
    private Camera? SecondCamera => camPos.gameObject.GetComponent<Camera>();

    protected override void Start()
    {
        if (!HasSceneData()) return;
        var cam = _mainCamera.transform;
        camStartPos = cam.position;
        camStartRot = cam.eulerAngles;
        Tweens.Steps()
            .Wait(1f)
            .Do(() => Tweens.LocalMove(cam, camPos.position, 1f))
            .Then(() => Tweens.LocalRotate(cam, camPos.eulerAngles, 1f, RotateMode.Fast))
            .Do(SwapCameras)
            .Then(() => SecondCamera is { } second ? Tweens.FieldOfView(second, SofaStainLayout.CloseFieldOfView, 0.5f) : null)
            .Do(BeginCleaning)
            .SetLink(this)
            .Start();
    }

    private void SwapCameras()
    {
        camPos.gameObject.SetActive(true);
        _mainCamera.gameObject.SetActive(false);
    }

    private void BeginCleaning()
    {
        canPaint = true;
        touchInput.SetActive(true);
    }

    protected override void Update()
    {
        if (!canPaint) return;
        if (Pointer.Down)
        {
            Paint.SetActive(true);
            fx.Play();
        }
        if (Pointer.Up)
        {
            Paint.SetActive(false);
            fx.Stop();
        }
        // A counter that has never counted reads 0, which is not a clean stain.
        if (channelCounter.HasCounted && channelCounterMinValue > channelCounter.CountA) StainIsClean();
    }

    private void StainIsClean()
    {
        canPaint = false;
        IsClean = true;
        var tool = CurrentTool;
        Destroy(pc);
        Destroy(Paint);
        Destroy(tool.GetComponent<PositionClamp>());
        Destroy(tool.GetComponent<MeshDeformerInput>());
        Destroy(paintable.GetComponent<MeshDeformer>());
        Destroy(tool.GetComponent<FingerUpdateEvent>());
        fx.Stop();
        touchInput.SetActive(false);
        Destroy(paintableTexture);
        // The destroyed layer keeps its image, which the fade keeps on screen while the coffee left on it goes.
        DirtFade.Begin(paintableTexture);
        Invoke(nameof(MoveBack), 1f);
        Tweens.LocalMoveX(tool.transform, SofaStainLayout.ToolOutX, 1f).OnComplete(() => tool.SetActive(false));
    }

    private void MoveBack()
    {
        var second = SecondCamera;
        _moveBack = Tweens.Steps()
            .Do(() => Tweens.LocalMove(camPos, RiseTo, 0.5f))
            .Then(() => second.Exists() ? Tweens.FieldOfView(second!, SofaStainLayout.WideFieldOfView, 0.5f) : null)
            .Wait(1f)
            .Do(() => Tweens.LocalMove(camPos, camStartPos, 1f))
            .Then(() => Tweens.LocalRotate(camPos, camStartRot, 1f, RotateMode.Fast))
            .SetLink(this)
            .Start();
    }

    private bool HasSceneData() => new SceneData(this)
        .Need(fx).Need(_mainCamera)
        .Need(camPos is not null && camPos.gameObject.Exists() && camPos.gameObject.GetComponent<Camera>() is not null, nameof(camPos))
        .Need(CurrentTool).Need(Paint).Need(paintable).Need(channelCounter).Need(touchInput)
        .Check("the level does not start");
}
