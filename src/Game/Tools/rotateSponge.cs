namespace Spotless.Game.Tools;

/// <summary>
/// While the finger is held, turns its object to local yaw <see cref="rotateVal1"/> on the positive-x side of its
/// parent's origin and to <see cref="rotateVal2"/> on the negative side, over 0.3 s.
/// </summary>
public class rotateSponge : Component
{
    public const float TurnSeconds = 0.3f;

    public float rotateVal1;
    public float rotateVal2;

    /// <summary>
    /// A turn starts in every held frame and none is stopped: the turns started over the last 0.3 s run side by side,
    /// the newest setting the rotation last, so the object still ends on the yaw of its side.
    /// </summary>
    protected override void Update()
    {
        if (!Pointer.Held) return;
        if (transform.localPosition.X > 0) Tweens.LocalRotate(transform, new Vector3(0, rotateVal1, 0), TurnSeconds);
        if (transform.localPosition.X < 0) Tweens.LocalRotate(transform, new Vector3(0, rotateVal2, 0), TurnSeconds);
    }
}
