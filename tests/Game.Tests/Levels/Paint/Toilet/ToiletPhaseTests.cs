/*
 * Checks the rules that move the toilet level from waiting through pour, scrub and rinse to the
 * final view, on the small level that ToiletFixture builds. Tests set the dirt reading by hand
 * with SetRatio and run frames of 0.02 s, one physics step each, so every goal can be tried
 * exactly at its limit and just past it. ReachScrub and ReachRinse bring a test to a later phase
 * and have to be called before the reading is set for that phase's goal. The last test builds its
 * own engine with a scene that lacks the handler's objects.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.Toilet;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Paint.Toilet;

public sealed class ToiletPhaseTests
{
    /// <summary>
    /// The frames add up to 5 + 1 + 20 + 1 + 1 + 10 = 38, or 0.76 s, so every check up to the cue
    /// falls before the handling turns on. The second press is left held on purpose, to carry it
    /// over that moment.
    /// </summary>
    [Fact]
    public void Nothing_reacts_in_the_first_second_not_even_to_a_bowl_that_already_reads_poured()
    {
        var f = ToiletFixture.Create(startRatio: 0.5f);
        f.Frames(5);
        f.Press();
        f.Frames(20);
        f.Release();
        f.Press();
        f.Frames(10);

        Assert.True(f.Engine.Time.time < 1f);
        Assert.Equal(ToiletPhase.Waiting, f.Handler.Phase);
        Assert.Equal(Quaternion.Identity, f.Bottle.transform.rotation);
        Assert.False(f.Liquid.gameObject.activeSelf);
        Assert.False(f.Water.gameObject.activeSelf);
        Assert.False(f.Brush.activeSelf);
        Assert.Equal(0, f.Handler.ScrubSteps);
        Assert.Empty(f.Haptics);
        Assert.False(f.Cue.isPlaying);

        // The press of the first second is not kept for later: holding on past it still does nothing.
        f.Seconds(0.5f);
        Assert.True(f.Handler.HandlingOn);
        Assert.Empty(f.Haptics);
        Assert.Equal(Quaternion.Identity, f.Bottle.transform.rotation);
    }

    /// <summary>
    /// The fixture's dirt layer has 40 x 25 = 1000 texels, so a thousandth of the reading is one
    /// texel: 0.32 is 320 counted texels and must not end the phase, while 321 must.
    /// </summary>
    [Theory]
    [InlineData("exactly the goal", 0.32f, false)]
    [InlineData("just above it", 0.321f, true)]
    [InlineData("well above it from the start", 0.6f, true)]
    public void The_bottle_phase_ends_at_the_first_step_with_a_reading_above_0_32_without_any_scrubbing(string why, float ratio, bool ends)
    {
        var f = ToiletFixture.Create(ratio);
        // The delayed call turns the handling on after the frame's steps; the next step is the first to look.
        Assert.True(f.Engine.RunUntil(() => f.Handler.HandlingOn, 60, ToiletFixture.StepSeconds) > 0);
        // Even the bowl at 0.6, above the goal since the start, must not have ended the phase
        // while the handling was off.
        Assert.False(f.Handler.BrushOut);
        f.Frames(1);

        Assert.True(ends == f.Handler.BrushOut, why);
        Assert.Equal(!ends, f.Bottle.activeSelf);
        Assert.Equal(ends, f.Brush.activeSelf);
        Assert.Equal(ends, f.Cue.isPlaying);
        Assert.Equal(ends ? ToiletPhase.Scrub : ToiletPhase.Pour, f.Handler.Phase);
    }

    [Fact]
    public void Holding_pours_and_releasing_stops_every_effect_and_sound()
    {
        var f = ToiletFixture.Handling();
        f.Press();
        // Press runs a frame of its own with one step in it, so the effects can be checked without
        // another frame.
        AssertClose(Euler.ToQuaternion(ToiletLayout.BottleTipped), f.Bottle.transform.localRotation);
        Assert.True(f.Liquid.gameObject.activeSelf);
        Assert.True(f.BottleSound.enabled);
        // The activeSelf flag is the water object's own, so it can be on although the shower above
        // it was built inactive.
        Assert.True(f.Water.gameObject.activeSelf);
        Assert.True(f.ShowerSound.enabled);
        Assert.Equal(new[] { "Continuous(0.2, 0.2, 0.2)" }, f.Haptics);

        f.Frames(10);
        f.Release();
        Assert.Equal(Quaternion.Identity, f.Bottle.transform.rotation);
        Assert.False(f.Liquid.gameObject.activeSelf);
        Assert.False(f.Water.gameObject.activeSelf);
        Assert.False(f.BottleSound.enabled);
        Assert.False(f.ShowerSound.enabled);
        Assert.False(f.BrushSound.enabled);
        // Nothing scrubs before the brush is out.
        Assert.Equal(0, f.Handler.ScrubSteps);
    }

    /// <summary>
    /// For 250 steps the presses are 83, 100 and 67 long, and for 251 they are 83, 100 and 68, so
    /// the total alone decides the outcome. Both give 8 soft cues by whole division, since the
    /// ninth would fall on step 252.
    /// </summary>
    [Theory]
    [InlineData(250, false)]
    [InlineData(251, true)]
    public void The_brush_phase_ends_after_more_than_250_scrub_steps_however_they_are_split(int steps, bool ends)
    {
        var f = ToiletFixture.Handling();
        f.ReachScrub();
        // Three presses of uneven length, with idle steps between them that count nothing.
        var first = steps / 3;
        f.HoldSteps(first);
        f.Frames(7);
        f.HoldSteps(100);
        f.Frames(3);
        f.HoldSteps(steps - first - 100);
        f.Frames(2);

        Assert.Equal(steps, f.Handler.ScrubSteps);
        // The cue count runs on across presses and cues alike, so it equals the scrub count here.
        Assert.Equal(steps, f.Handler.CueSteps);
        Assert.Equal(!ends, f.Brush.activeSelf);
        Assert.Equal(ends, f.Shower.activeSelf);
        Assert.Equal(ends, f.Handler.RinseArmed);
        Assert.Equal(ends ? ToiletPhase.Rinse : ToiletPhase.Scrub, f.Handler.Phase);
        // The soft cue falls on scrub steps 28, 56, ... across presses; eight of them by step 250.
        Assert.Equal(steps / ToiletLayout.ScrubCueEvery, f.Count("Soft"));
    }

    /// <summary>
    /// Press itself makes scrub step 1, so 26 more frames reach step 27, still without a cue, and
    /// the next one reaches 28.
    /// </summary>
    [Fact]
    public void Scrubbing_plays_the_brush_while_held_cues_every_28th_step_and_shows_the_bubbles_once_at_50()
    {
        var f = ToiletFixture.Handling();
        f.ReachScrub();
        f.Press();
        Assert.True(f.Scrub.isPlaying);
        f.Frames(26);
        Assert.Equal(0, f.Count("Soft"));
        Assert.False(f.BrushSound.enabled);
        f.Frames(1);
        Assert.Equal(28, f.Handler.ScrubSteps);
        Assert.Equal(1, f.Count("Soft"));
        Assert.True(f.BrushSound.enabled);
        Assert.InRange(f.BrushSound.pitch, ToiletLayout.ScrubPitchMin, ToiletLayout.ScrubPitchMax);

        // From step 28, another 50 - 29 = 21 frames lead to step 49, the last one before the
        // bubbles.
        f.Frames(ToiletLayout.BubblesAt - 29);
        Assert.Equal(49, f.Handler.ScrubSteps);
        Assert.False(f.Bubbles.gameObject.activeSelf);
        f.Frames(1);
        Assert.True(f.Bubbles.gameObject.activeSelf);
        Assert.True(f.Handler.BubblesShown);

        f.Release();
        Assert.False(f.Scrub.isPlaying);
        Assert.False(f.BrushSound.enabled);
        // Shown once, they stay while the brush is out.
        f.Bubbles.gameObject.SetActive(false);
        // With the bubbles hidden by hand, steps 51 to 60 would bring them back if the handler
        // showed them at every step past 50 and not just once.
        f.HoldSteps(10);
        Assert.False(f.Bubbles.gameObject.activeSelf);
    }

    /// <summary>
    /// Of the 1000 texels, 145 counted leave the level in its rinse and 144 complete it, because
    /// the reading has to be strictly below the goal.
    /// </summary>
    [Theory]
    [InlineData("exactly the goal", 0.145f, false)]
    [InlineData("just below it", 0.144f, true)]
    public void The_shower_completes_the_level_only_below_0_145(string why, float ratio, bool completes)
    {
        var f = ToiletFixture.Handling();
        f.ReachRinse();
        f.SetRatio(ratio);
        f.Frames(1);
        Assert.True(completes == (f.Handler.Phase == ToiletPhase.Completing), why);
        Assert.Equal(!completes, f.Handler.RinseArmed);
        // The camera loses its follow constraint in the same step that completes the level, ahead
        // of the pull-back, and keeps it otherwise.
        Assert.Equal(completes, f.Cam.GetComponent<FollowConstraint>() is null);
        // The stains left fade away for 0.6 s before the dirt layer goes.
        Assert.True(f.Dirty.GetComponent<MeshRenderer>()!.enabled);
        f.Seconds(0.6f);
        Assert.Equal(!completes, f.Dirty.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(completes ? 0 : 0.145f, f.Handler.DirtRatio, 3);
        Assert.True(completes == (f.Handler.Phase == ToiletPhase.Completing), why);
    }

    /// <summary>
    /// A reading of 0.1 is already below the rinse goal of 0.145, yet it must complete nothing in
    /// the pour phase or in the scrub phase. ReachScrub raises the reading to end the pour, so it
    /// is set low again afterwards.
    /// </summary>
    [Fact]
    public void A_rinse_goal_is_not_armed_before_the_brush_phase_has_ended()
    {
        var f = ToiletFixture.Handling(startRatio: 0.1f);
        f.Frames(20);
        Assert.Equal(ToiletPhase.Pour, f.Handler.Phase);
        f.ReachScrub();
        f.SetRatio(0.1f);
        f.Frames(20);
        Assert.Equal(ToiletPhase.Scrub, f.Handler.Phase);
    }

    [Fact]
    public void The_stains_left_at_the_goal_fade_to_nothing_and_the_bowl_completes_once()
    {
        var f = ToiletFixture.Handling();
        f.ReachRinse();
        f.SetRatio(0.14f);
        f.Frames(1);
        // Taken after the completing step, so the cue of completion is already counted and any
        // later one would show as a difference.
        var cues = f.Cue.PlayCount;
        Assert.Equal(ToiletPhase.Completing, f.Handler.Phase);

        // A fifth of a second in, the stains are a third lighter and all still read as dirt; by 0.6 s they are gone.
        f.Seconds(0.2f);
        Assert.Equal(0.14f, f.Handler.DirtRatio, 3);
        f.Seconds(0.4f);
        Assert.Equal(0f, f.Handler.DirtRatio);
        Assert.False(f.Dirty.GetComponent<MeshRenderer>()!.enabled);

        // A bowl reading 0 is below the rinse goal and above none: nothing fires again, and the final view comes as before.
        f.Seconds(2f + 3f);
        // The waits since completion now add up to 5.6 s, past the 5 s at which the final view is
        // due.
        Assert.Equal(ToiletPhase.FinalView, f.Handler.Phase);
        Assert.Equal(cues, f.Cue.PlayCount);
    }

    [Fact]
    public void Completion_pulls_the_camera_back_to_the_final_view_and_loads_nothing()
    {
        var f = ToiletFixture.Handling();
        f.ReachRinse();
        var scene = f.Engine.Scenes.ActiveScene;
        var camStart = f.Cam.transform.position;
        f.SetRatio(0.1f);
        f.Frames(1);
        Assert.False(f.Shower.activeSelf);
        Assert.True(f.Cue.isPlaying);

        // Two seconds still, then half a second of a linear pull-back: 0.16 s into it the camera is 0.32 of the way (an
        // ease in and out would be at 0.2, an ease out at 0.54). The final view comes 3 s after the pull-back began.
        var from = f.Cam.transform.localPosition;
        var to = new Vector3(-11.46f, 18.1f, -60.4f);
        f.Seconds(2f - 0.04f);
        Assert.Equal(camStart, f.Cam.transform.position);
        f.Seconds(0.04f + 0.125f);
        // Projects the distance moved onto the whole path and divides by the path's squared
        // length, which gives 0 at the start and 1 at the end.
        var share = Vector3.Dot(f.Cam.transform.localPosition - from, to - from) / (to - from).LengthSquared();
        Assert.Equal(0.32f, share, 2);
        f.Seconds(0.34f + 0.02f);
        AssertClose(to, f.Cam.transform.localPosition);
        AssertClose(Euler.ToQuaternion(new Vector3(31, 0, 0)), f.Cam.transform.localRotation);
        Assert.Equal(ToiletPhase.Completing, f.Handler.Phase);

        // The final view is due 5 s after completion, 2 s still and then 3 s from the start of the
        // pull-back. The sum in brackets stands for the time already spent, and the margin puts
        // one check shortly before the change and one after it.
        f.Seconds(5f - 0.06f - (2f + 0.165f + 0.36f));
        Assert.Equal(ToiletPhase.Completing, f.Handler.Phase);
        f.Seconds(0.08f);
        Assert.Equal(ToiletPhase.FinalView, f.Handler.Phase);

        // The finger still scrubs and buzzes after completion, but nothing else happens and no scene loads.
        var (soft, steps) = (f.Count("Soft"), f.Handler.ScrubSteps);
        f.HoldSteps(60);
        f.Seconds(10);
        Assert.Equal(steps + 60, f.Handler.ScrubSteps);
        // Whole cues are counted from the running total, not from this press: 251 steps had given
        // 8 and 311 give 11, so three more are due, on steps 252, 280 and 308.
        Assert.Equal(soft + (steps + 60) / 28 - steps / 28, f.Count("Soft"));
        Assert.Same(scene, f.Engine.Scenes.ActiveScene);
        Assert.False(f.Engine.Scenes.LoadPending);
        AssertClose(new Vector3(-11.46f, 18.1f, -60.4f), f.Cam.transform.localPosition);
    }

    /// <summary>
    /// Exceptions are rethrown, so a handler that used a missing object in any of these frames
    /// would fail the test at once. The pointer stays pressed throughout, to try the input path as
    /// well.
    /// </summary>
    [Fact]
    public void A_level_without_its_scene_data_says_what_is_missing_and_stays_still()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        engine.Scenes.Add("bare", scene => scene.CreateObject("toilet").AddComponent<ToiletHandler>());
        engine.Start(0);
        engine.Step();
        engine.ScriptedPointer.Press(new Vector2(10, 10));
        engine.RunFrames(120);
        Assert.Contains(engine.Log.Lines, l => l.StartsWith("warning: ToiletHandler", StringComparison.Ordinal) && l.Contains("Bottle", StringComparison.Ordinal));
        Assert.Empty(engine.Errors);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The limit allows a turn of about half a degree.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
