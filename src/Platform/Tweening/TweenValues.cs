using System.Numerics;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tweening;

/// <summary>Reads a tween's start value from its target, writes the eased value, and moves an incremental loop on.</summary>
internal static class TweenValues
{
    /// <summary>Reads the start value; called in the first tween pass after the delay.</summary>
    public static void Begin(Tween t)
    {
        var tr = t.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveX:
            case TweenKind.MoveY:
                SetRange(t, tr!.position, t.EndValue);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveX:
            case TweenKind.LocalMoveY:
            case TweenKind.LocalMoveZ:
            case TweenKind.LocalJump:
                SetRange(t, tr!.localPosition, t.EndValue);
                break;
            case TweenKind.LocalScale:
                SetRange(t, tr!.localScale, t.EndValue);
                break;
            case TweenKind.LocalRotate:
                BeginRotation(t, tr!.localRotation);
                break;
            case TweenKind.Rotate:
                BeginRotation(t, tr!.rotation);
                break;
            case TweenKind.FieldOfView:
                SetRange(t, new Vector3(t.Camera!.fieldOfView, 0, 0), t.EndValue);
                break;
            case TweenKind.Fade:
                SetRange(t, new Vector3(t.Material!.color.a, 0, 0), t.EndValue);
                break;
            case TweenKind.Float:
                SetRange(t, new Vector3(t.Getter!(), 0, 0), t.EndValue);
                break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/>; <paramref name="raw"/> is the uneased time of the loop, 0 to 1.</summary>
    public static void Apply(Tween t, float e, float raw)
    {
        var tr = t.Transform;
        switch (t.Kind)
        {
            case TweenKind.Move:
                tr!.position = Lerp(t.From, t.To, e);
                break;
            case TweenKind.MoveX:
                var px = tr!.position;
                px.X = Lerp(t.From.X, t.To.X, e);
                tr.position = px;
                break;
            case TweenKind.MoveY:
                var py = tr!.position;
                py.Y = Lerp(t.From.Y, t.To.Y, e);
                tr.position = py;
                break;
            case TweenKind.LocalMove:
                tr!.localPosition = Lerp(t.From, t.To, e);
                break;
            case TweenKind.LocalMoveX:
                tr!.localPosition = tr.localPosition with { X = Lerp(t.From.X, t.To.X, e) };
                break;
            case TweenKind.LocalMoveY:
                tr!.localPosition = tr.localPosition with { Y = Lerp(t.From.Y, t.To.Y, e) };
                break;
            case TweenKind.LocalMoveZ:
                tr!.localPosition = tr.localPosition with { Z = Lerp(t.From.Z, t.To.Z, e) };
                break;
            case TweenKind.LocalScale:
                tr!.localScale = Lerp(t.From, t.To, e);
                break;
            case TweenKind.LocalJump:
                var p = Lerp(t.From, t.To, e);
                p.Y += Hop(t.JumpPower, t.Jumps, raw);
                tr!.localPosition = p;
                break;
            case TweenKind.LocalRotate:
                tr!.localRotation = Rotation(t, e);
                break;
            case TweenKind.Rotate:
                tr!.rotation = Rotation(t, e);
                break;
            case TweenKind.FieldOfView:
                t.Camera!.fieldOfView = Lerp(t.From.X, t.To.X, e);
                break;
            case TweenKind.Fade:
                t.Material!.color = t.Material.color with { a = Lerp(t.From.X, t.To.X, e) };
                break;
            case TweenKind.Float:
                t.Setter!(Lerp(t.From.X, t.To.X, e));
                break;
        }
    }

    /// <summary>Moves an incremental tween on by <paramref name="loops"/> loops: each adds the same change again.</summary>
    public static void Shift(Tween t, int loops)
    {
        if (loops <= 0) return;
        if (IsRotation(t.Kind) && t.Mode == RotateMode.Fast)
        {
            for (var i = 0; i < loops; i++)
            {
                t.QFrom = t.QTo;
                t.QTo = Quaternion.Normalize(t.QStep * t.QTo);
            }
            return;
        }
        var change = t.To - t.From;
        var from = t.From + change * loops;
        // Whole turns change nothing on screen, and dropping them keeps an endless spin precise.
        if (IsRotation(t.Kind)) from = new Vector3(MathUtil.WrapAngle(from.X), MathUtil.WrapAngle(from.Y), MathUtil.WrapAngle(from.Z));
        t.From = from;
        t.To = from + change;
    }

    private static bool IsRotation(TweenKind kind) => kind is TweenKind.LocalRotate or TweenKind.Rotate;

    private static void SetRange(Tween t, Vector3 start, Vector3 end)
    {
        t.From = start;
        t.To = t.Relative ? start + end : end;
        // Single-coordinate tweens leave the other coordinates alone, so their range there is empty.
        switch (t.Kind)
        {
            case TweenKind.MoveX or TweenKind.LocalMoveX:
                t.To = start with { X = t.To.X };
                break;
            case TweenKind.MoveY or TweenKind.LocalMoveY:
                t.To = start with { Y = t.To.Y };
                break;
            case TweenKind.LocalMoveZ:
                t.To = start with { Z = t.To.Z };
                break;
        }
    }

    private static void BeginRotation(Tween t, Quaternion current)
    {
        if (t.Mode == RotateMode.Fast)
        {
            t.QFrom = current;
            t.QTo = Euler.ToQuaternion(t.Relative ? Euler.FromQuaternion(current) + t.EndValue : t.EndValue);
            t.QStep = Quaternion.Normalize(t.QTo * Quaternion.Inverse(t.QFrom));
            return;
        }
        // The full-angle mode turns each Euler angle by its whole difference, so (0, 360, 0) is one turn.
        SetRange(t, Euler.FromQuaternion(current), t.EndValue);
    }

    private static Quaternion Rotation(Tween t, float e)
    {
        if (t.Mode == RotateMode.Fast)
            return e == 1f ? t.QTo : e == 0f ? t.QFrom : Quaternion.Slerp(t.QFrom, t.QTo, e);
        return Euler.ToQuaternion(Lerp(t.From, t.To, e));
    }

    /// <summary>The height above the straight path: one parabola of height <paramref name="power"/> per jump, zero at each landing.</summary>
    private static float Hop(float power, int jumps, float raw)
    {
        if (raw <= 0f || raw >= 1f) return 0f;
        var u = raw * jumps;
        u -= MathF.Floor(u);
        return power * 4f * u * (1f - u);
    }

    private static float Lerp(float a, float b, float e) => e == 1f ? b : a + (b - a) * e;

    private static Vector3 Lerp(Vector3 a, Vector3 b, float e) => e == 1f ? b : a + (b - a) * e;
}
