using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>Makes a tool arrive with a little bounce each time it is switched on, so the next tool is noticed.</summary>
public sealed class PopIn : Component
{
    public float fromScale = 0.55f;
    public float seconds = 0.35f;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(fromScale);
        Tweens.LocalScale(transform, Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
