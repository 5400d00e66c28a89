using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// Keeps the finger's grip on the fan while the view draws back to keep the cage whole: the drag grabs a plane
/// further off in step with the view, so the fan moves across the screen with the finger as it does in the opening
/// view, and a clump by the rim takes no more dragging to aim at than one by the hub.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Drag - 1)]
public sealed class FanAimGrab : Component
{
    public CameraDragger dragger = null!;
    public KeepInView view = null!;

    private float _grabDepth;
    private float _openingStepBack = float.NaN;
    private float _openingDistance;

    protected override void Start()
    {
        _grabDepth = dragger.depth;
        _openingStepBack = view.stepBack;
        _openingDistance = Vector3.Dot(FanLayout.RotorCentre - view.transform.position, view.transform.forward);
    }

    protected override void Update()
    {
        if (float.IsNaN(_openingStepBack) || !(_openingDistance > 0f)) return;
        // The fan then stands that much further off: a plane grabbed at the same share of its distance moves it alike.
        var drawnBack = MathF.Max(0f, view.stepBack - _openingStepBack);
        dragger.depth = _grabDepth * (1f + drawnBack / _openingDistance);
    }
}
