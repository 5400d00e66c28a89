namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// Shows the ring under the tool only while it follows one: between rounds, while one tool goes and the next slides
/// in, a ring on its own would mark a spot with nothing on it.
/// </summary>
public sealed class SpotWhileFollowing : Component
{
    public FollowConstraint follow = null!;
    public MeshRenderer ring = null!;

    protected override void LateUpdate()
    {
        var shown = follow.Exists() && follow.sourceCount > 0;
        if (ring.enabled != shown) ring.enabled = shown;
    }
}
