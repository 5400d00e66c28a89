using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

/// <summary>
/// Regression: adding a component right after a collection cost 224 bytes more than the same add before it, as the
/// runtime rebuilt the type's cache that <c>new T()</c> reads, so a frame that added components (a loading overlay)
/// allocated more or less with the collector's timing.
/// </summary>
[Collection(AllocationRuns.Name)]
public sealed class ComponentAllocationTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Adding_a_component_after_a_collection_costs_what_it_cost_before()
    {
        var engine = EngineFixture.With(_ => { });
        var scene = engine.Scenes.ActiveScene;
        // Enough adds first that no list of the object, the scene or the lifecycle grows in the two measured.
        for (var i = 0; i < 100; i++) scene.CreateObject("warm").AddComponent<Marker>();
        var plain = scene.CreateObject("plain");
        var afterCollection = scene.CreateObject("after a collection");

        var before = GC.GetAllocatedBytesForCurrentThread();
        plain.AddComponent<Marker>();
        var plainBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        afterCollection.AddComponent<Marker>();
        var afterBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(plainBytes, afterBytes);
    }
}
