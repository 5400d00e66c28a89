namespace Spotless.Game.Levels.Paint.Room;

/// <summary>Reports every "Part" that enters this object's trigger volume to the room controller, once.</summary>
public sealed class TriggerChecker1 : Component
{
    public RoomCleaningHandler h = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != "Part") return;
        // Switched off first, so the same part can never be reported twice.
        other.enabled = false;
        h.Triggered(other.gameObject);
    }
}
