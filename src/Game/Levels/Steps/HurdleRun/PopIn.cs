using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Levels.Steps.HurdleRun;

/// <summary>Makes a hurdle spring up from the floor each time it is shown, so its arrival reads as an event.</summary>
public sealed class PopIn : Component
{
    public float seconds = 0.25f;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(1, 0.05f, 1);
        Tweens.LocalScale(transform, Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
