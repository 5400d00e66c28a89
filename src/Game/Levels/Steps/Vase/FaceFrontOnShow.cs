namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// Turns a decoration on a turning thing to face the camera's side the moment it is shown, and pops it in; from then
/// on it turns with the thing. Without it the flower would bloom wherever the vase happened to face.
/// </summary>
public sealed class FaceFrontOnShow : Component
{
    public const float PopSeconds = 0.35f;

    public Transform turning = null!;
    private Vector3 _offset;
    private bool _measured;

    protected override void OnEnable()
    {
        if (!_measured)
        {
            // Where it sits when the thing has no turn of its own: its front on the -z side.
            _offset = transform.localPosition;
            _measured = true;
        }
        var yaw = turning is not null && turning.gameObject.Exists() ? turning.eulerAngles.Y : 0f;
        var undo = Euler.ToQuaternion(0, -yaw, 0);
        transform.localPosition = Vector3.Transform(_offset, undo);
        transform.localRotation = undo;
        transform.localScale = new Vector3(0.2f);
        Tweens.LocalScale(transform, Vector3.One, PopSeconds).SetEase(Platform.Tweening.Ease.OutBack);
    }
}
