using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Physics;
using Spotless.Platform.Tweening;

namespace Spotless.Game.Levels.Steps.Fan;

/// <summary>
/// A clump of dust on the fan. Once the air has knocked it off (its tag is no longer "dustfan") it lets go of the
/// fan and tumbles down while it fades, and then stops catching air, so nothing unseen stands in the stream.
/// </summary>
public class DustClump : Component
{
    /// <summary>How far the clump drops as it fades, in world units.</summary>
    public const float Drop = 0.35f;

    public bool IsFalling { get; private set; }

    protected override void Update()
    {
        if (IsFalling || CompareTag(FanLayout.DustTag)) return;
        IsFalling = true;
        // Off the rotor first, so a spinning fan does not carry it round as it falls.
        transform.SetParent(null, worldPositionStays: true);
        var p = transform.position;
        Tweens.Move(transform, p + new Vector3(0, -Drop, -0.12f), FanLayout.FadeSeconds).SetEase(Ease.InQuad);
        Tweens.LocalRotateBy(transform, new Vector3(140, 0, 90), FanLayout.FadeSeconds).SetEase(Ease.Linear);
        Invoke(nameof(Settle), FanLayout.FadeSeconds);
    }

    private void Settle()
    {
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.enabled = false;
        gameObject.SetActive(false);
    }
}
