namespace Spotless.Game.Scenes.Kit;

/// <summary>Makes a thing arrive with a little bounce each time it is switched on, so its arrival is noticed.</summary>
public sealed class PopIn : Component
{
    public Vector3 fromScale = new(0.55f);
    public float seconds = 0.35f;

    protected override void OnEnable()
    {
        transform.localScale = fromScale;
        Tweens.LocalScale(transform, Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
