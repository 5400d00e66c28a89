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

    private Tween? _turn;
    private float _turningTo;

    /// <summary>The turn under way, if any.</summary>
    internal Tween? Turn => _turn is { IsActive: true } ? _turn : null;

    protected override void Update()
    {
        if (!Pointer.Held) return;
        if (transform.localPosition.X > 0) TurnTo(rotateVal1);
        if (transform.localPosition.X < 0) TurnTo(rotateVal2);
    }

    /// <summary>
    /// One turn at a time: a turn toward the same yaw runs on, and a turn toward the other yaw takes over from where
    /// the object stands, so held frames do not pile up tweens fighting over one rotation.
    /// </summary>
    private void TurnTo(float yaw)
    {
        if (_turn is { IsActive: true } && _turningTo.Equals(yaw)) return;
        _turn?.Kill();
        _turningTo = yaw;
        _turn = Tweens.LocalRotate(transform, new Vector3(0, yaw, 0), TurnSeconds);
    }
}
