namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// On the drum: a little puff where each piece was as it sticks, so every pickup shows on a sofa seen whole, where
/// a piece of lint is only a few pixels across.
/// </summary>
public sealed class PuffOnPickup : Component
{
    public ParticleSystem puff = null!;
    public int perPiece = 10;
    private int _children;

    protected override void Start() => _children = transform.childCount;

    protected override void LateUpdate()
    {
        var now = transform.childCount;
        // Pieces stick by being parented to the drum, so the newest are its last children.
        for (var i = _children; i < now && puff.Exists(); i++)
        {
            puff.transform.position = transform.GetChild(i).position;
            puff.Emit(perPiece);
        }
        _children = now;
    }
}
