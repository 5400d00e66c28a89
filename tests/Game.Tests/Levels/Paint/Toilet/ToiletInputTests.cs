using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

/// <summary>
/// The handler reads the finger in the physics step, which runs at 50 Hz against 60 or more frames a second: a press
/// or release in a frame without a step used to be lost, and one in a frame with two steps was handled twice.
/// </summary>
public sealed class ToiletInputTests
{
    private const string PressBuzz = "Continuous";

    [Theory]
    [InlineData("a frame without a physics step", 0f)]
    [InlineData("a frame with one step", 0.02f)]
    [InlineData("a frame with two steps", 0.04f)]
    public void A_press_is_handled_once_whatever_the_steps_of_its_frame(string why, float frameSeconds)
    {
        var f = ToiletFixture.Handling();
        f.Press(frameSeconds);
        f.Frames(3);
        Assert.True(f.Count(PressBuzz) == 1, why);
        Assert.True(f.Liquid.gameObject.activeSelf, why);
        Assert.True(f.ShowerSound.enabled, why);
    }

    [Theory]
    [InlineData("a frame without a physics step", 0f)]
    [InlineData("a frame with two steps", 0.04f)]
    public void A_release_is_handled_whatever_the_steps_of_its_frame(string why, float frameSeconds)
    {
        var f = ToiletFixture.Handling();
        f.Press();
        f.Frames(3);
        f.Release(frameSeconds);
        f.Frames(2);
        Assert.False(f.Liquid.gameObject.activeSelf, why);
        Assert.False(f.BottleSound.enabled, why);
        Assert.Equal(System.Numerics.Quaternion.Identity, f.Bottle.transform.rotation);
    }

    [Fact]
    public void A_tap_released_before_the_bottle_has_tipped_leaves_nothing_pouring()
    {
        var f = ToiletFixture.Handling();
        // Press and release both fall between two physics steps, so one step sees the press and then the release.
        f.Press(0f);
        f.Release(0f);
        f.Frames(5);

        Assert.Equal(1, f.Count(PressBuzz));
        Assert.False(f.Liquid.gameObject.activeSelf);
        Assert.False(f.BottleSound.enabled);
        Assert.False(f.ShowerSound.enabled);
        Assert.Equal(System.Numerics.Quaternion.Identity, f.Bottle.transform.rotation);
    }

    [Fact]
    public void Scrub_steps_count_steps_held_not_frames()
    {
        var f = ToiletFixture.Handling();
        f.ReachScrub();
        f.Press(1f / 60);
        f.Frames(59, 1f / 60);
        f.Release(1f / 60);
        // One second held is fifty physics steps, at sixty frames a second.
        Assert.InRange(f.Handler.ScrubSteps, 49, 51);
    }

    [Fact]
    public void The_per_step_readings_go_to_the_log_and_not_the_terminal()
    {
        var f = ToiletFixture.Handling(startRatio: 0.25f);
        f.ReachScrub();
        f.HoldSteps(3);
        Assert.Contains("3", f.Engine.Log.Lines);
        Assert.Contains("0.3", f.Engine.Log.Lines);
        Assert.Equal("", f.Terminal.ToString());
    }
}
