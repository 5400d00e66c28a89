using Spotless.Game.Scenes.Kit;
using Spotless.Game.Tools;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// The room level's controller: one tool per round. Round 0 collects 20 parts into <see cref="Pos"/>, round 1
/// cleans the floor until its dirt count is below <see cref="channelCounterValue"/>; then the camera flies home
/// and the room starts over.
/// </summary>
public sealed class RoomCleaningHandler : Component
{
    public const int PartsToCollect = RoomLayout.PartsToCollect;
    public const float ToolOutX = -20f;

    public FollowConstraint pc = null!;
    public static RoomCleaningHandler? i;
    public Transform mainCam = null!;
    public Task[] tasks = Array.Empty<Task>();
    public int taskCounter = 0;
    private Vector3 camStartPos;
    private Vector3 camStartRot;
    public Transform Pos = null!;
    public GameObject currentTool = null!;
    public int counter = 0;
    public PaintSurface paintable = null!;
    public PaintTexture paintableTexture = null!;
    public CoverageCounter channelCounter = null!;
    public MaterialDuplicator Cloner = null!;
    public int channelCounterValue;
    public Transform Campos = null!;
    private ConstraintSource source;

    // Seeded, so every run of the room throws the parts to the same places.
    private readonly Random _landing = new(31);
    private bool _collectingGoalFired;
    // Made once: every caught part's landing calls it back.
    private Action? _checkCollectingGoal;

    protected override void Awake()
    {
        if (!i.Exists()) i = this;
    }

    protected override void Start()
    {
        if (!HasSceneData()) return;
        camStartPos = mainCam.position;
        camStartRot = mainCam.eulerAngles;
        SetRound();
    }

    protected override void Update()
    {
        if (taskCounter != 1 || !channelCounter.Exists() || channelCounter.CountA >= channelCounterValue) return;
        currentTool.transform.GetChild(RoomLayout.MopPainterChild).gameObject.SetActive(false);
        paintableTexture.enabled = false;
        paintable.enabled = false;
        channelCounter.enabled = false;
        Cloner.enabled = false;
        // Last, after the layer is switched off: the fade keeps the mud on screen while it goes.
        DirtFade.Begin(paintableTexture);
        SendToolAway(currentTool);
        taskCounter++;
        SetRound();
    }

    /// <summary>Takes one part caught by the trigger volume: it jumps into the container, and its landing checks the goal.</summary>
    public void Triggered(GameObject part)
    {
        counter++;
        part.transform.SetParent(Pos, worldPositionStays: true);
        Tweens.LocalJump(part.transform, RandomPosGenerator(), 1f, 1, 0.25f).OnComplete(_checkCollectingGoal ??= CheckCollectingGoal);
    }

    private void CheckCollectingGoal()
    {
        // Tested as "at least 20, once": two parts caught in the same quarter second would otherwise carry the count
        // past 20 before any landing, and the round could never end.
        if (counter < PartsToCollect || _collectingGoalFired) return;
        _collectingGoalFired = true;
        counter = Math.Max(counter, PartsToCollect + 1);
        SendToolAway(currentTool);
        taskCounter++;
        SetRound();
    }

    private void SendToolAway(GameObject tool)
    {
        if (tool.GetComponent<DragMover>() is { } drag) drag.enabled = false;
        if (tool.GetComponent<PositionClamp>() is { } clamp) clamp.enabled = false;
        Tweens.LocalMoveX(tool.transform, ToolOutX, 1f);
    }

    private void SetRound()
    {
        if (taskCounter >= tasks.Length)
        {
            Close();
            return;
        }
        var tool = currentTool = tasks[taskCounter].Tool;
        source.sourceTransform = tool.transform;
        if (pc.Exists() && pc.sourceCount > 0) pc.RemoveSource(0);
        source.weight = 1f;
        Tweens.LocalMove(mainCam, Campos.position, 1f);
        Tweens.LocalRotate(mainCam, Campos.eulerAngles, 1f, RotateMode.Fast).OnComplete(() => ToolEnters(tool));
    }

    private void ToolEnters(GameObject tool)
    {
        tool.SetActive(true);
        Tweens.LocalMoveX(tool.transform, 0f, 1f).OnComplete(() => ArmTool(tool));
    }

    private void ArmTool(GameObject tool)
    {
        if (tool.name == RoomLayout.Dustpan && tool.GetComponent<Collider>() is { } collider) collider.enabled = true;
        if (tool.name == RoomLayout.Mop) tool.transform.GetChild(RoomLayout.MopPainterChild).gameObject.SetActive(true);
        if (tool.GetComponent<PositionClamp>() is { } clamp) clamp.enabled = true;
        if (tool.GetComponent<DragMover>() is { } drag) drag.enabled = true;
        // The constraint is gone once the level is closing; a tool still arriving then is simply not followed.
        if (pc.Exists()) pc.AddSource(source);
    }

    private void Close()
    {
        Destroy(pc);
        var tool = currentTool;
        Tweens.LocalMoveX(tool.transform, ToolOutX, 1f).OnComplete(() => tool.SetActive(false));
        Tweens.LocalMove(mainCam, Campos.position, 1f);
        Tweens.LocalRotate(mainCam, Campos.eulerAngles, 1f, RotateMode.Fast).OnComplete(FlyHome);
    }

    private void FlyHome()
    {
        Tweens.LocalMove(mainCam, camStartPos, 1f).SetDelay(0.5f);
        Tweens.LocalRotate(mainCam, camStartRot, 1f, RotateMode.Fast).SetDelay(0.5f)
            .OnComplete(() => Scenes.LoadScene(Scenes.ActiveScene.buildIndex));
    }

    /// <summary>A landing point in the container's space: x in [-2, 2], y 1.5, z in [1, 4], ends included, x drawn first.</summary>
    private Vector3 RandomPosGenerator()
    {
        var x = Inclusive(-2f, 2f);
        var z = Inclusive(1f, 4f);
        return new Vector3(x, 1.5f, z);
    }

    private float Inclusive(float lo, float hi)
    {
        const int steps = 1 << 24;
        return lo + (hi - lo) * (_landing.Next(steps + 1) / (float)steps);
    }

    private bool HasSceneData() => new SceneData(this)
        .Need(mainCam).Need(Campos).Need(Pos).Need(pc)
        .Need(tasks.Length > 0 && tasks.All(t => t?.Tool is not null), nameof(tasks))
        .Check("the rounds do not start");
}
