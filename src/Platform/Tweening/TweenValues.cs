using System.Numerics;
using System.Runtime.CompilerServices;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tweening;

/// <summary>Reads a tween's start value from its target, writes the eased value, and moves an incremental loop on.</summary>
internal static class TweenValues
{
    /// <summary>Reads the start value; called in the first tween pass after the delay.</summary>
    public static void Begin(ref TweenSlot s)
    {
        var tr = s.Transform;
        switch (s.Kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveX:
            case TweenKind.MoveY:
                SetRange(ref s, tr!.position, s.Handle.EndValue);
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalMoveX:
            case TweenKind.LocalMoveY:
            case TweenKind.LocalMoveZ:
            case TweenKind.LocalJump:
                SetRange(ref s, tr!.localPosition, s.Handle.EndValue);
                break;
            case TweenKind.LocalScale:
                SetRange(ref s, tr!.localScale, s.Handle.EndValue);
                break;
            case TweenKind.LocalRotate:
                BeginRotation(ref s, tr!.localRotation);
                break;
            case TweenKind.Rotate:
                BeginRotation(ref s, tr!.rotation);
                break;
            case TweenKind.FieldOfView:
                SetRange(ref s, new Vector3(s.Handle.Camera!.fieldOfView, 0, 0), s.Handle.EndValue);
                break;
            case TweenKind.Fade:
                SetRange(ref s, new Vector3(s.Handle.Material!.color.a, 0, 0), s.Handle.EndValue);
                break;
            case TweenKind.Float:
                SetRange(ref s, new Vector3(s.Handle.Runner.ReadFloat(ref s), 0, 0), s.Handle.EndValue);
                break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/>; <paramref name="raw"/> is the uneased time of the loop, 0 to 1.</summary>
    public static void Apply(ref TweenSlot s, float e, float raw)
    {
        // The common kinds stay in this small method, which the JIT keeps tight; the rest go through a larger one.
        switch (s.Kind)
        {
            case TweenKind.LocalMove:
                s.Transform!.localPosition = Lerp(s.From, s.To, e);
                return;
            case TweenKind.LocalRotate:
                s.Transform!.localRotation = Rotation(ref s, e);
                return;
            default:
                ApplyOther(ref s, e, raw);
                return;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ApplyOther(ref TweenSlot s, float e, float raw)
    {
        var tr = s.Transform;
        switch (s.Kind)
        {
            case TweenKind.Move:
                tr!.position = Lerp(s.From, s.To, e);
                break;
            case TweenKind.MoveX:
                var px = tr!.position;
                px.X = Lerp(s.From.X, s.To.X, e);
                tr.position = px;
                break;
            case TweenKind.MoveY:
                var py = tr!.position;
                py.Y = Lerp(s.From.Y, s.To.Y, e);
                tr.position = py;
                break;
            case TweenKind.LocalMove:
                tr!.localPosition = Lerp(s.From, s.To, e);
                break;
            case TweenKind.LocalMoveX:
                tr!.localPosition = tr.localPosition with { X = Lerp(s.From.X, s.To.X, e) };
                break;
            case TweenKind.LocalMoveY:
                tr!.localPosition = tr.localPosition with { Y = Lerp(s.From.Y, s.To.Y, e) };
                break;
            case TweenKind.LocalMoveZ:
                tr!.localPosition = tr.localPosition with { Z = Lerp(s.From.Z, s.To.Z, e) };
                break;
            case TweenKind.LocalScale:
                tr!.localScale = Lerp(s.From, s.To, e);
                break;
            case TweenKind.LocalJump:
                var p = Lerp(s.From, s.To, e);
                p.Y += Hop(s.Handle.JumpPower, s.Handle.Jumps, raw);
                tr!.localPosition = p;
                break;
            case TweenKind.LocalRotate:
                tr!.localRotation = Rotation(ref s, e);
                break;
            case TweenKind.Rotate:
                tr!.rotation = Rotation(ref s, e);
                break;
            case TweenKind.FieldOfView:
                s.Handle.Camera!.fieldOfView = Lerp(s.From.X, s.To.X, e);
                break;
            case TweenKind.Fade:
                s.Handle.Material!.color = s.Handle.Material.color with { a = Lerp(s.From.X, s.To.X, e) };
                break;
            case TweenKind.Float:
                s.Handle.Runner.WriteFloat(ref s, Lerp(s.From.X, s.To.X, e));
                break;
        }
    }

    /// <summary>Moves an incremental tween on by <paramref name="loops"/> loops: each adds the same change again.</summary>
    public static void Shift(ref TweenSlot s, int loops)
    {
        if (loops <= 0) return;
        if (IsRotation(s.Kind) && s.Mode == RotateMode.Fast)
        {
            for (var i = 0; i < loops; i++)
            {
                s.QFrom = s.QTo;
                s.QTo = Quaternion.Normalize(s.Handle.QStep * s.QTo);
            }
            return;
        }
        var change = s.To - s.From;
        var from = s.From + change * loops;
        // Whole turns change nothing on screen, and dropping them keeps an endless spin precise.
        if (IsRotation(s.Kind)) from = new Vector3(MathUtil.WrapAngle(from.X), MathUtil.WrapAngle(from.Y), MathUtil.WrapAngle(from.Z));
        s.From = from;
        s.To = from + change;
    }

    private static bool IsRotation(TweenKind kind) => kind is TweenKind.LocalRotate or TweenKind.Rotate;

    private static void SetRange(ref TweenSlot s, Vector3 start, Vector3 end)
    {
        s.From = start;
        s.To = s.Handle.Relative ? start + end : end;
        // Single-coordinate tweens leave the other coordinates alone, so their range there is empty.
        switch (s.Kind)
        {
            case TweenKind.MoveX or TweenKind.LocalMoveX:
                s.To = start with { X = s.To.X };
                break;
            case TweenKind.MoveY or TweenKind.LocalMoveY:
                s.To = start with { Y = s.To.Y };
                break;
            case TweenKind.LocalMoveZ:
                s.To = start with { Z = s.To.Z };
                break;
        }
    }

    private static void BeginRotation(ref TweenSlot s, Quaternion current)
    {
        if (s.Mode == RotateMode.Fast)
        {
            s.QFrom = current;
            s.QTo = Euler.ToQuaternion(s.Handle.Relative ? Euler.FromQuaternion(current) + s.Handle.EndValue : s.Handle.EndValue);
            s.Handle.QStep = Quaternion.Normalize(s.QTo * Quaternion.Inverse(s.QFrom));
            return;
        }
        // The full-angle mode turns each Euler angle by its whole difference, so (0, 360, 0) is one turn.
        SetRange(ref s, Euler.FromQuaternion(current), s.Handle.EndValue);
    }

    private static Quaternion Rotation(ref TweenSlot s, float e)
    {
        if (s.Mode == RotateMode.Fast)
            return e == 1f ? s.QTo : e == 0f ? s.QFrom : Quaternion.Slerp(s.QFrom, s.QTo, e);
        return Euler.ToQuaternion(Lerp(s.From, s.To, e));
    }

    /// <summary>The height above the straight path: one parabola of height <paramref name="power"/> per jump, zero at each landing.</summary>
    private static float Hop(float power, int jumps, float raw)
    {
        if (raw <= 0f || raw >= 1f) return 0f;
        var u = raw * jumps;
        u -= MathF.Floor(u);
        return power * 4f * u * (1f - u);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float e) => e == 1f ? b : a + (b - a) * e;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Lerp(Vector3 a, Vector3 b, float e) => e == 1f ? b : a + (b - a) * e;
}
