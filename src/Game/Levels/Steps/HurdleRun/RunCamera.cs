namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>
/// Sways the riding camera sideways after the brush, part of the way and smoothly, so the brush stays in view in a
/// narrow window without the picture jerking at every snap into a lane.
/// </summary>
public sealed class RunCamera : Component
{
    public Transform? target;
    public float centreX;
    /// <summary>How much of the brush's distance from the track's middle the camera follows.</summary>
    public float share = 0.65f;
    public float rate = 5f;

    protected override void LateUpdate()
    {
        if (target is null) return;
        var p = transform.localPosition;
        var want = centreX + (target.position.X - centreX) * share;
        var k = 1f - MathF.Exp(-rate * Time.deltaTime);
        transform.localPosition = p with { X = p.X + (want - p.X) * k };
    }
}
