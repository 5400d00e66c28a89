namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// Poses the cleaner bottle's body, which hangs under the bottle's root: at rest it lies tipped nozzle-down over the
/// bowl's right rim, out of the way of the bowl; once the root has tipped to pour it leans aside from the stream. Both
/// poses turn the body about its nozzle, so the gel, which the root carries, still leaves from the nozzle's tip.
/// </summary>
public sealed class BottlePose : Component
{
    /// <summary>How far the body is drawn, about its nozzle, of its modelled size: beside the bowl it reads as a hand-held bottle.</summary>
    public const float Scale = 0.72f;
    /// <summary>At rest, where the nozzle's tip is put in the root's space and the body's tip about z, degrees.</summary>
    public static readonly Vector3 RestNozzle = new(1.0f, -3.2f, 0.3f);
    public const float RestTip = 145f;
    /// <summary>While pouring, the body's lean about z, degrees, round the nozzle that stays where the root put it.</summary>
    public const float PourLean = 32f;

    public Transform body = null!;
    /// <summary>The nozzle's tip in the root's space, as the body was modelled.</summary>
    public Vector3 nozzle;

    // After the controller's handlers, which tip the root on a press and set it upright on release.
    protected override void LateUpdate()
    {
        if (body is null || !body.gameObject.Exists()) return;
        var upright = MathF.Abs(Quaternion.Dot(transform.localRotation, Quaternion.Identity)) > 0.999f;
        var (at, turn) = upright
            ? (RestNozzle, Quaternion.CreateFromAxisAngle(Axis.Forward, RestTip * MathUtil.Deg2Rad))
            : (nozzle, Quaternion.CreateFromAxisAngle(Axis.Forward, PourLean * MathUtil.Deg2Rad));
        body.localRotation = turn;
        body.localScale = new Vector3(Scale);
        body.localPosition = at - Vector3.Transform(nozzle * Scale, turn);
    }
}
