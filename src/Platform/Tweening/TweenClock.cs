using System.Runtime.CompilerServices;

namespace Spotless.Platform.Tweening;

/// <summary>A tween's time: its delay, its loops and their ends, and the eased progress it writes each frame.</summary>
internal static class TweenClock
{
    // Frame times summed over many frames may fall a hair short of a duration; this much short still counts.
    private const double Epsilon = 1e-6;

    public static bool TargetGone(ref TweenSlot s) => s.Link is { IsDestroyed: true };

    /// <summary>Moves the tween on by <paramref name="seconds"/>; true when it completed in this step.</summary>
    public static bool Step(ref TweenSlot s, Ease defaultEase, float seconds)
    {
        if (s.DelayLeft > 0)
        {
            s.DelayLeft -= seconds;
            if (s.DelayLeft > Epsilon) return false;
            seconds = (float)Math.Max(0, -s.DelayLeft); // the part of the frame after the delay already counts
            s.DelayLeft = 0;
        }
        if (!s.Begun) Begin(ref s);

        s.LoopTime += seconds;
        if (s.LoopTime + Epsilon >= s.Duration && EndLoops(ref s, defaultEase)) return true;
        ApplyAt(ref s, defaultEase, s.Duration > 0 ? (float)(s.LoopTime / s.Duration) : 1f);
        return false;
    }

    /// <summary>Counts the loops that ended in this step and starts the next; true when the last one ended.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool EndLoops(ref TweenSlot s, Ease defaultEase)
    {
        // Division rather than a loop keeps tiny durations cheap.
        var passed = s.Duration > 0 ? (int)Math.Min((s.LoopTime + Epsilon) / s.Duration, int.MaxValue / 4) : 1;
        if (s.Loops >= 0 && s.LoopsDone + passed >= s.Loops)
        {
            Finish(ref s, defaultEase, s.Loops);
            return true;
        }
        s.LoopTime = s.Duration > 0 ? Math.Max(0, s.LoopTime - passed * (double)s.Duration) : 0;
        if (s.LoopTime >= s.Duration) s.LoopTime = 0;
        if (s.LoopType == LoopType.Incremental) TweenValues.Shift(ref s, passed);
        s.LoopsDone += passed;
        return false;
    }

    /// <summary>Puts the value where loop number <paramref name="loops"/> ends and marks the tween complete.</summary>
    public static void Finish(ref TweenSlot s, Ease defaultEase, int loops)
    {
        if (!s.Begun) Begin(ref s);
        var last = loops - 1;
        if (s.LoopType == LoopType.Incremental && last > s.LoopsDone) TweenValues.Shift(ref s, last - s.LoopsDone);
        s.LoopsDone = last;
        s.LoopTime = s.Duration;
        ApplyAt(ref s, defaultEase, 1f);
        s.LoopsDone = loops;
        s.Handle.Ended(ref s, completed: true);
    }

    private static void Begin(ref TweenSlot s)
    {
        s.Begun = true;
        TweenValues.Begin(ref s);
    }

    private static void ApplyAt(ref TweenSlot s, Ease defaultEase, float t)
    {
        // A yoyo's odd loops play the forward loop backwards in time.
        if (s.LoopType == LoopType.Yoyo && (s.LoopsDone & 1) == 1) t = 1f - t;
        TweenValues.Apply(ref s, Eases.Evaluate(s.Ease == Ease.Unset ? defaultEase : s.Ease, t), t);
    }
}
