/*
 * Pins down cleanScript, the washing machine's step controller: its Done delay, haptic ticks,
 * handles, sounds and the hand-over to the next level. Tests of a later step first play the
 * earlier ones with FinishStep, so the controller arrives there as it does in play, carrying what
 * those steps left behind. Presses then come either from the fixture's finger, through the bound
 * events, or from direct calls to the press and release methods. Results are read after advancing
 * the engine's game time.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Platform.Core;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.WashingMachine;

public sealed class CleanScriptTests
{
    /// <summary>
    /// Ten seconds at 60 frames a second, the rate by which the 180-frame row below counts as 3 s.
    /// </summary>
    private const int FramesInDoneDelay = 600;

    public static TheoryData<string, int, int, int> DoneTimings => new()
    {
        // step, the frame after the press at which the finger lifts, and the frame of a second press and lift (0: none)
        { "water, lifted at once", 0, 1, 0 },
        { "soap, held 3 s", 1, 180, 0 },
        { "mixing, held past the 10 s", 2, 720, 0 },
        { "second water, pressed again at 5 s", 3, 1, 300 },
        { "water, pressed again at 5 s", 0, 1, 300 },
        { "soap, pressed again at 5 s", 1, 1, 300 },
        { "mixing, pressed again at 5 s", 2, 1, 300 },
    };

    /// <summary>
    /// A lift frame of 720 lies beyond the loop's last frame, 601, so in that row the finger stays
    /// down throughout and the final assertion expects it still held.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoneTimings))]
    public void Done_shows_exactly_10_s_after_a_steps_first_press(string row, int step, int liftAt, int pressAgainAt)
    {
        var f = WashFixture.Create();
        for (var k = 0; k < step; k++) f.FinishStep();
        Assert.Equal(step, f.Controller.MachineVal);

        f.Press();
        // The frame past the deadline lets the IsInvoking check look after Done has shown. A
        // second press at frame 300 that scheduled a Done of its own would still be pending then,
        // due at frame 900.
        for (var frame = 1; frame <= FramesInDoneDelay + 1; frame++)
        {
            if (frame == liftAt) f.Finger.Release();
            if (pressAgainAt > 0 && frame == pressAgainAt) f.Finger.Press(new Vector2(200, 300));
            if (pressAgainAt > 0 && frame == pressAgainAt + 1) f.Finger.Release();
            f.Frames(1);
            if (frame == FramesInDoneDelay - 1) Assert.False(f.Controller.done.activeSelf, row);
            if (frame == FramesInDoneDelay) Assert.True(f.Controller.done.activeSelf, row);
        }
        Assert.False(f.Controller.IsInvoking("enableDone"), row);
        Assert.Equal(liftAt > FramesInDoneDelay, f.Finger.IsHeld);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_held_press_plays_a_light_impact_every_0_3_s_and_none_after_the_release(int step)
    {
        var f = WashFixture.Create();
        for (var k = 0; k < step; k++) f.FinishStep();
        // Drops whatever the earlier steps' presses recorded, so the list holds this press alone.
        f.Haptics.LightAt.Clear();

        var pressedAt = f.Press();
        // One second takes in the ticks at 0.3, 0.6 and 0.9 s. The next would come at 1.2 s,
        // within the two seconds waited after the release, so a repeat left running would add
        // entries and fail the comparison.
        f.Seconds(1f);
        f.Release();
        f.Seconds(2f);

        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f }, f.Haptics.LightAt.Select(t => MathF.Round(t - pressedAt, 3)));
        Assert.False(f.Controller.IsInvoking("playVibration"));
    }

    [Fact]
    public void Two_presses_start_two_repeating_impacts_and_one_release_cancels_both()
    {
        var f = WashFixture.Create();
        // Two fingers down on the tool, as two finger-down events call it, a tenth of a second apart.
        var first = f.Engine.Time.time;
        f.Controller.pressWaterM1();
        f.Seconds(0.1f);
        f.Controller.pressWaterM1();
        // At 0.65 s the first press has ticked at 0.3 and 0.6, the second at 0.1 + 0.3 = 0.4; its
        // next tick, at 0.7, is still to come.
        f.Seconds(0.55f);
        Assert.Equal(new[] { 0.3f, 0.4f, 0.6f }, f.Haptics.LightAt.Select(t => MathF.Round(t - first, 2)));

        f.Controller.waterUpM1();
        // If the release cancelled just one series, the other would tick on from 0.7 or 0.9 s and
        // raise the count above three.
        f.Seconds(2f);
        Assert.Equal(3, f.Haptics.LightAt.Count);
    }

    public static TheoryData<string, int, Vector3, Vector3> Handles => new()
    {
        { "water turns the tap lever", 0, new Vector3(15, 0, 0), Vector3.Zero },
        { "soap turns nothing", 1, Vector3.Zero, Vector3.Zero },
        { "mixing turns the dial", 2, Vector3.Zero, new Vector3(0, 0, -32) },
        { "second water turns nothing", 3, Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Handles))]
    public void A_press_turns_its_steps_handle_in_0_2_s_and_the_release_turns_it_back(string row, int step, Vector3 handle1, Vector3 handle2)
    {
        var f = WashFixture.Create();
        for (var k = 0; k < step; k++) f.FinishStep();
        var h1 = f.Controller.handle1.transform;
        var h2 = f.Controller.handle2.transform;

        f.Press();
        // Halfway through the turn the lever must be between rest and 15 degrees, which tells a
        // gradual turn from a snap. The next wait brings the time to 0.25 s, past the end of the
        // turn.
        f.Seconds(0.1f);
        if (handle1 != Vector3.Zero) Assert.InRange(Angle(h1, Vector3.Zero), 1f, 14f);
        f.Seconds(0.15f);
        Assert.True(Angle(h1, handle1) < 0.01f, row);
        Assert.True(Angle(h2, handle2) < 0.01f, row);

        f.Release();
        f.Seconds(0.25f);
        Assert.True(Angle(h1, Vector3.Zero) < 0.01f, row);
        Assert.True(Angle(h2, Vector3.Zero) < 0.01f, row);
    }

    [Fact]
    public void The_first_press_switches_the_steps_painter_on_for_good_and_the_later_ones_stay_off_until_theirs()
    {
        var f = WashFixture.Create();
        Assert.All(Enumerable.Range(0, 4), k => Assert.False(f.Painter(k).enabled));
        f.Press();
        f.Release();
        Assert.True(f.Painter(0).enabled);
        Assert.False(f.Painter(1).enabled);

        // Done is due 10 s after the press, so a budget of 11 s leaves one to spare; a result
        // above zero is taken as the condition having been met.
        Assert.True(f.Engine.RunUntil(() => f.Controller.done.activeSelf, 11 * 60) > 0);
        f.Controller.clickDone();
        f.Frames(1);
        Assert.True(f.Painter(0).enabled);
        Assert.False(f.Painter(1).enabled);
        // The finished tool's finger events are off: a press now runs the soap step only.
        f.Press();
        Assert.True(f.Controller.soap.isPlaying);
        Assert.False(f.Controller.waterp1.isPlaying);
        Assert.True(f.Painter(1).enabled);
    }

    public static TheoryData<string, int, int[]> Sounds => new()
    {
        // Two presses of the same tool without a release; play counts of water, machine, bubbles, mixer.
        { "water does not restart a playing water sound", 0, new[] { 1, 0, 0, 0 } },
        { "soap starts its two only when the machine is quiet", 1, new[] { 0, 1, 1, 0 } },
        { "mixing restarts its two at every press", 2, new[] { 0, 0, 2, 2 } },
        { "second water restarts the water sound", 3, new[] { 2, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_step_starts_its_own_sounds_and_its_release_stops_them(string row, int step, int[] plays)
    {
        var f = WashFixture.Create();
        for (var k = 0; k < step; k++) f.FinishStep();
        var c = f.Controller;
        var sources = new[] { c.waterS, c.machineS, c.bubbleS, c.machine3S };
        // Earlier steps have already played some of these sources, as step 0 did the water sound
        // that step 3 uses again, so the rows are compared with the increase from here.
        var before = sources.Select(s => s.PlayCount).ToArray();
        var press = WashFixture.Bindings[step].press;
        var release = WashFixture.Bindings[step].release;

        // No frame runs between the two calls. For soap, the first starts machine and bubbles and
        // the second finds the machine sounding and starts neither, hence 0, 1, 1, 0; mixing
        // starts its pair both times, hence 2 and 2.
        Call(c, press);
        Call(c, press);
        Assert.Equal(plays, sources.Select((s, i) => s.PlayCount - before[i]));
        Assert.True(f.Effects[step].isPlaying, row);

        Call(c, release);
        Assert.All(sources, s => Assert.False(s.isPlaying, row));
        Assert.False(f.Effects[step].isPlaying, row);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Done_tapped_while_the_finger_still_holds_the_tool_stops_its_effect_sounds_haptics_and_handle(int step)
    {
        var f = WashFixture.Create();
        for (var k = 0; k < step; k++) f.FinishStep();
        var c = f.Controller;
        f.Press();
        Assert.True(f.Engine.RunUntil(() => c.done.activeSelf, 11 * 60) > 0);
        Assert.True(f.Effects[step].isPlaying);

        // A second finger taps Done; the first is still down on the tool.
        c.clickDone();
        // Counted after the tap, as impacts before it are expected. At one every 0.3 s, a repeat
        // still running would add about six in these two seconds, which also give a turned handle
        // time to go back.
        var impacts = f.Haptics.LightAt.Count;
        f.Seconds(2f);

        Assert.False(f.Effects[step].isPlaying);
        Assert.All(new[] { c.waterS, c.machineS, c.bubbleS, c.machine3S }, s => Assert.False(s.isPlaying));
        Assert.Equal(impacts, f.Haptics.LightAt.Count);
        Assert.False(c.IsInvoking("playVibration"));
        Assert.True(Angle(c.handle1.transform, Vector3.Zero) < 0.01f);
        Assert.True(Angle(c.handle2.transform, Vector3.Zero) < 0.01f);

        // Lifting that finger later changes nothing and breaks nothing.
        f.Release();
        f.Seconds(0.5f);
        Assert.All(f.Effects, e => Assert.False(e.isPlaying));
        Assert.Empty(f.Engine.Errors);
    }

    [Fact]
    public void Done_sends_the_tool_to_local_x_15_in_0_4_s_with_its_drag_limiter_and_finger_events_off_and_brings_the_next()
    {
        var f = WashFixture.Create();
        var c = f.Controller;
        var tool = f.Tool(0);
        var startX = tool.transform.localPosition.X;
        f.Press();
        f.Release();
        Assert.True(f.Engine.RunUntil(() => c.done.activeSelf, 11 * 60) > 0);

        c.clickDone();
        Assert.False(c.done.activeSelf);
        Assert.True(c.activityPart.isPlaying);
        Assert.False(tool.GetComponent<DragTranslator>()!.enabled);
        // The fixture's limiter box ends at x = 1, so a limiter left on would hold the tool back
        // from its way to 15.
        Assert.False(tool.GetComponent<LocalPositionLimiter>()!.enabled);
        Assert.False(tool.GetComponent<FingerDownEvent>()!.enabled);
        Assert.False(tool.GetComponent<FingerUpEvent>()!.enabled);
        Assert.Equal(1, c.MachineVal);
        Assert.True(f.Tool(1).activeSelf);

        f.Seconds(0.2f);
        Assert.InRange(tool.transform.localPosition.X, startX + 1f, 14.9f);
        f.Seconds(0.2f);
        Assert.Equal(15f, tool.transform.localPosition.X, 3);
    }

    [Fact]
    public void After_the_fourth_Done_the_level_prints_completes_and_advances_5_s_later_storing_index_plus_1()
    {
        var f = WashFixture.Create();
        var c = f.Controller;
        f.Engine.Prefs.SetInt(LevelOrder.SceneValKey, 0);
        for (var k = 0; k < 3; k++) f.FinishStep();
        // The fourth step is played by hand because FinishStep runs a frame after its tap, and the
        // checks below look at the state straight after clickDone.
        f.Press();
        f.Release();
        Assert.True(f.Engine.RunUntil(() => c.done.activeSelf, 11 * 60) > 0);

        c.clickDone();
        Assert.Equal(3, c.MachineVal);
        Assert.Contains("working complete", f.Engine.Log.Lines);
        Assert.True(c.completePart.isPlaying);
        f.Seconds(0.4f);
        Assert.Equal(15f, f.Tool(3).transform.localPosition.X, 3);

        // With the 0.4 s above this makes 4.9 s since Done, just short of the advance; the 0.1 s
        // that follows reaches it.
        f.Seconds(4.5f);
        Assert.Equal(0, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Null(f.Engine.Scenes.ActiveScene.Find("CanvasLoading"));
        f.Seconds(0.1f);
        // 1 + 1 = 2, the index of the "after" scene in the fixture's scene list.
        Assert.Equal(WashFixture.LevelIndex + 1, f.Engine.Prefs.GetInt(LevelOrder.SceneValKey));

        // The overlay then takes the game on to the stored level.
        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveScene.name == "after", 5 * 60) > 0);
        Assert.Empty(f.Engine.Errors);
    }

    /// <summary>
    /// Finds a public method by the name the binding table gives. An unknown name yields null and
    /// fails here; an exception from the method itself arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static void Call(cleanScript c, string method) => typeof(cleanScript).GetMethod(method)!.Invoke(c, null);

    /// <summary>Degrees between a transform's local rotation and the rotation of the given angles.</summary>
    private static float Angle(Transform t, Vector3 euler)
    {
        var a = t.localRotation;
        var b = Euler.ToQuaternion(euler);
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // at 1 keeps a rounding error from making Acos return NaN. The dot product is the cosine
        // of half the angle: 15 degrees from rest gives cos 7.5° = 0.991, and doubling the
        // arccosine gives 15 again.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
