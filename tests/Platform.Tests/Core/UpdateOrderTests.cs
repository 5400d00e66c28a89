/*
 * Checks the order in which components get Update within a frame. Recorders with different update
 * orders share a journal, and the test compares the Update entries of three frames.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class UpdateOrderTests
{
    [UpdateOrder(UpdateOrderAttribute.Limit)]
    public sealed class Late : Recorder { }

    /// <summary>
    /// Declares a lower order than Recorder's default, so it runs before plain components.
    /// </summary>
    [UpdateOrder(UpdateOrderAttribute.Drag)]
    public class Early : Recorder { }

    /// <summary>Inherits its base type's order.</summary>
    public sealed class EarlyToo : Early { }

    [Fact]
    public void A_pass_runs_lower_orders_first_then_in_enable_order_and_a_component_enabled_mid_pass_waits_a_frame()
    {
        var journal = new List<string>();
        var engine = EngineFixture.With(s =>
        {
            // Objects are created in nearly the reverse of the expected order, so creation order
            // alone cannot pass.
            s.CreateObject("clamp").AddComponent<Late>(r => r.Journal = journal);
            s.CreateObject("plain").AddComponent<Recorder>(r =>
            {
                r.Journal = journal;
                r.OnUpdate = self =>
                {
                    // During the first frame's Update, a component of an earlier order is added
                    // after its turn has passed. It first updates in frame 2, behind "drag", which
                    // was enabled before it.
                    if (self.Engine.Time.frameCount == 1)
                        self.gameObject.Scene.CreateObject("late drag").AddComponent<EarlyToo>(d => d.Journal = journal);
                };
            });
            s.CreateObject("drag").AddComponent<Early>(r => r.Journal = journal);
        });
        engine.RunFrames(3);

        // The dot in ".Update" keeps out LateUpdate and FixedUpdate entries.
        var updates = journal.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "drag.Update", "plain.Update", "clamp.Update",
            "drag.Update", "late drag.Update", "plain.Update", "clamp.Update",
            "drag.Update", "late drag.Update", "plain.Update", "clamp.Update",
        }, updates);
    }
}
