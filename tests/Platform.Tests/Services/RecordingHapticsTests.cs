/*
 * Checks that the haptics recorder holds a bounded list of the latest calls and that recording a
 * tap into a full list allocates nothing.
 */
using Spotless.Platform.Services;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Services;

[Collection(AllocationRuns.Name)]
public sealed class RecordingHapticsTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_taps_and_a_tap_allocates_nothing()
    {
        var haptics = new RecordingHaptics();
        // Filling the list to its limit first keeps its growth out of the byte count.
        for (var i = 0; i < RecordingHaptics.Kept; i++) haptics.Play(HapticImpact.Light);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) haptics.Play(i % 2 == 0 ? HapticImpact.Medium : HapticImpact.Soft);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        haptics.PlayContinuous(0.5f, 0.25f, 1);
        Assert.Equal(RecordingHaptics.Kept, haptics.Played.Count);
        // The last two taps are i = 998 (even, Medium) and i = 999 (odd, Soft), followed by the
        // continuous call.
        Assert.Equal(["Medium", "Soft", "Continuous(0.5, 0.25, 1)"], haptics.Played[^3..]);
    }
}
