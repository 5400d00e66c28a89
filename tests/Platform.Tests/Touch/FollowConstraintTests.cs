/*
 * Walks one FollowConstraint through its life, with a Step after each change so that the
 * constraint can act. The stages build on each other: no source, two weighted sources, one
 * removed, switched off, and finally its only source destroyed. Each expected position depends on
 * the state left by the stage before, so the order matters.
 */
using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Tests.Core;
using Spotless.Platform.Touch;

namespace Spotless.Platform.Tests.Touch;

public class FollowConstraintTests
{
    [Fact]
    public void The_object_sits_at_the_weighted_mean_plus_its_offset_and_sources_come_and_go_by_index()
    {
        GameObject a = null!, b = null!;
        FollowConstraint pc = null!;
        var engine = EngineFixture.With(s =>
        {
            a = s.CreateObject("tool a");
            a.transform.position = new Vector3(0, 0, 0);
            b = s.CreateObject("tool b");
            b.transform.position = new Vector3(4, 0, 0);
            pc = s.CreateObject("follower").AddComponent<FollowConstraint>(c => c.translationOffset = new Vector3(0, 1, 0));
        });
        engine.Step();
        Assert.Equal(Vector3.Zero, pc.transform.position); // no source: left alone

        pc.AddSource(a.transform, 1f);
        // AddSource returns the index of the new source, here 1 because tool a holds 0.
        Assert.Equal(1, pc.AddSource(new ConstraintSource(b.transform, 3f)));
        engine.Step();
        // The mean is (0 * 1 + 4 * 3) / (1 + 3) = 3 on x, and the offset then adds 1 on y.
        Assert.Equal(new Vector3(3, 1, 0), pc.transform.position);

        // Removing index 0 leaves tool b as the only source, so its weight of 3 cancels out and
        // the follower sits at b plus the offset.
        pc.RemoveSource(0);
        b.transform.position = new Vector3(-2, 0, 5);
        engine.Step();
        Assert.Equal(1, pc.sourceCount);
        Assert.Equal(new Vector3(-2, 1, 5), pc.transform.position);

        pc.constraintActive = false;
        b.transform.position = Vector3.Zero;
        engine.Step();
        Assert.Equal(new Vector3(-2, 1, 5), pc.transform.position);

        pc.RemoveSource(7); // out of range: a warning, nothing removed
        Assert.Equal(1, pc.sourceCount);
        engine.Destroy(b);
        pc.constraintActive = true;
        engine.Step();
        // The constraint is active again but its one source is gone, so the follower keeps its
        // last position instead of jumping to the origin or the bare offset.
        Assert.Equal(new Vector3(-2, 1, 5), pc.transform.position);
    }
}
