namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// Once the sweeping round is over, the bits the dustpan did not need shrink away, so the floor the player goes on to
/// mop, and the finish, look swept; the round itself still ends at its count.
/// </summary>
public sealed class LeftoverBits : Component
{
    public const float ShrinkSeconds = 0.45f;

    public RoomCleaningHandler handler = null!;
    private bool _gone;

    protected override void Update()
    {
        if (_gone || !handler.Exists() || handler.taskCounter < 1) return;
        _gone = true;
        // Caught bits were moved into the dustpan; what is still here was left on the floor.
        for (var i = 0; i < transform.childCount; i++)
        {
            var bit = transform.GetChild(i);
            if (bit.gameObject.GetComponent<Collider>() is { } collider) collider.enabled = false;
            Tweens.LocalScale(bit, Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack);
        }
    }
}
