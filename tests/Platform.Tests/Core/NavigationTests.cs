/*
 * Checks that input queued between frames becomes visible on the next Step, in order, and is gone
 * after the one that follows.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public sealed class NavigationTests
{
    [Fact]
    public void Keys_and_wheel_turns_queued_between_frames_are_seen_by_the_next_frame_only_and_in_order()
    {
        var engine = new Engine();
        engine.Scenes.Add("s", _ => { });
        engine.Start();
        engine.Navigation.Press(NavKey.Down);
        engine.Navigation.Press(NavKey.Submit);
        engine.Navigation.AddScroll(1.5f);
        // An infinite turn must be ignored, since it would swallow the sum; 1.5 and -0.5 leave 1.
        engine.Navigation.AddScroll(float.PositiveInfinity);
        engine.Navigation.AddScroll(-0.5f);
        Assert.Empty(engine.Navigation.Pressed);

        engine.Step();
        Assert.Equal([NavKey.Down, NavKey.Submit], engine.Navigation.Pressed);
        Assert.Equal(1f, engine.Navigation.Scroll);

        engine.Step();
        Assert.Empty(engine.Navigation.Pressed);
        Assert.Equal(0f, engine.Navigation.Scroll);
    }
}
