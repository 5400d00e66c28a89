namespace Spotless.Platform.Tests.Core;

/// <summary>
/// The allocation tests read the measuring thread's byte count, so it may move only when that thread allocates. A
/// background collection voids the rest of the thread's allocation block, and the count jumps by up to 8 KB with
/// nothing allocated (a frame now and then over its bound); the test host runs the game's blocking collector.
/// </summary>
[Collection(AllocationRuns.Name)]
public sealed class ByteCountTests
{
    [Fact]
    public void A_collection_moves_no_byte_count_of_a_thread_that_allocated_nothing()
    {
        // Objects enough that a background collection is still marking when the thread below takes a fresh block.
        var live = new object[4_000][];
        for (var i = 0; i < live.Length; i++)
        {
            live[i] = new object[50];
            for (var j = 0; j < 50; j++) live[i][j] = new byte[16];
        }
        var work = new float[100_000];
        // Once unmeasured, so the loop's compilation is paid before the rounds.
        Churn(work);

        for (var round = 0; round < 10; round++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            var fresh = new object();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Churn(work);
            var moved = GC.GetAllocatedBytesForCurrentThread() - before;
            GC.KeepAlive(fresh);
            Assert.True(moved == 0, $"round {round}: the count moved {moved} B while the thread allocated nothing; the test host needs ConcurrentGarbageCollection false");
        }
        GC.KeepAlive(live);
    }

    /// <summary>Allocation-free work the length of a few frames, while the collection runs.</summary>
    private static void Churn(float[] work)
    {
        for (var pass = 0; pass < 300; pass++)
            for (var i = 0; i < work.Length; i++) work[i] = work[i] * 0.5f + pass;
    }
}
