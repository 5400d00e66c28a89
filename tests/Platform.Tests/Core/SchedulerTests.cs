/*
 * Checks calls and sequences that components schedule by method name, and delayed destruction.
 * Make builds an engine with one Counter and steps it once; tests then run a counted number of
 * frames and look at what was called. Unless a test passes its own frame length, 60 frames make
 * one second of game time.
 */
using System.Collections;
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class SchedulerTests
{
    private sealed class Counter : Component
    {
        public int Ticks;
        public List<float> SequenceMarks = new();

        /// <summary>
        /// Private and called by its name as a string, so the scheduler must find non-public
        /// methods and a rename here breaks the tests.
        /// </summary>
        private void Tick() => Ticks++;

        private IEnumerator Sequence()
        {
            SequenceMarks.Add(Time.time);
            yield return new WaitForSeconds(1f);
            SequenceMarks.Add(Time.time);
            yield return new WaitForSeconds(0.5f);
            SequenceMarks.Add(Time.time);
        }
    }

    private static (Engine, Counter) Make()
    {
        Counter c = null!;
        var engine = EngineFixture.With(s => c = s.CreateObject("c").AddComponent<Counter>());
        engine.Step();
        return (engine, c);
    }

    [Fact]
    public void A_delayed_call_by_name_runs_once_after_its_delay_of_game_time()
    {
        var (engine, c) = Make();
        c.Invoke("Tick", 0.5f);
        // RunUntil returns the frames it ran: 0.5 s at 60 frames a second is 30.
        Assert.Equal(30, engine.RunUntil(() => c.Ticks > 0, 100));
        engine.RunFrames(100);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void A_repeating_call_runs_at_its_interval_until_cancelled()
    {
        var (engine, c) = Make();
        c.InvokeRepeating("Tick", 0.1f, 0.25f);
        engine.RunFrames(66); // 1.1 s: calls at 0.1, 0.35, 0.6, 0.85, 1.1
        // The fifth call falls on the last frame: 0.1 + 4 × 0.25 = 1.1 s, which is frame 66.
        Assert.Equal(5, c.Ticks);
        c.CancelInvoke("Tick");
        engine.RunFrames(120);
        Assert.Equal(5, c.Ticks);
    }

    [Fact]
    public void Cancelling_a_name_cancels_every_pending_call_of_that_name()
    {
        var (engine, c) = Make();
        c.Invoke("Tick", 0.2f);
        c.Invoke("Tick", 0.4f);
        c.InvokeRepeating("Tick", 0.3f, 0.3f);
        Assert.True(c.IsInvoking("Tick"));
        // One call removes the two single calls and the repeating one.
        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        engine.RunFrames(120);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void A_timed_sequence_waits_seconds_of_game_time()
    {
        var (engine, c) = Make();
        var startTime = engine.Time.time;
        c.StartCoroutine("Sequence");
        Assert.Single(c.SequenceMarks); // runs up to its first wait at once
        // 59 frames are about 0.983 s, just short of the one-second wait; the next step completes
        // it.
        engine.RunFrames(59);
        Assert.Single(c.SequenceMarks);
        engine.Step();
        Assert.Equal(2, c.SequenceMarks.Count);
        Assert.Equal(startTime + 1f, c.SequenceMarks[1], 3);

        // At half speed the 0.5 s wait takes 60 frames, not 30, which shows that waits follow
        // scaled time.
        engine.Time.timeScale = 0.5f;
        engine.RunFrames(59);
        Assert.Equal(2, c.SequenceMarks.Count);
        engine.Step();
        Assert.Equal(3, c.SequenceMarks.Count);
    }

    [Fact]
    public void Calls_and_sequences_end_with_their_component()
    {
        var (engine, c) = Make();
        c.Invoke("Tick", 0.1f);
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        c.StartCoroutine("Sequence");
        engine.Destroy(c);
        engine.RunFrames(120);
        Assert.Equal(0, c.Ticks);
        // The one mark was made when the sequence started, before the component was destroyed.
        Assert.Single(c.SequenceMarks);
    }

    [Fact]
    public void A_delayed_destroy_happens_even_when_its_caller_is_gone_or_cancels_its_calls()
    {
        var (engine, c) = Make();
        var scene = engine.Scenes.ActiveScene;
        var first = scene.CreateObject("first");
        var second = scene.CreateObject("second");
        var caller = scene.CreateObject("caller").AddComponent<Counter>();
        // A delayed destroy must not belong to the calling component's pending calls. One caller
        // is destroyed here and the other cancels everything, yet both targets go.
        caller.Destroy(first, 0.2f);
        c.Destroy(second, 0.2f);
        engine.Destroy(caller);
        c.CancelInvoke();

        engine.RunFrames(20);

        Assert.False(first.Exists());
        Assert.False(second.Exists());
    }

    [Fact]
    public void A_missing_method_name_is_reported_not_thrown()
    {
        var (engine, c) = Make();
        c.Invoke("NoSuchMethod", 0.1f);
        Assert.Null(c.StartCoroutine("NoSuchSequence"));
        // Runs past the 0.1 s delay, so a report made when the call falls due is also caught.
        engine.RunFrames(10);
        Assert.Contains(engine.Log.Lines, l => l.Contains("'NoSuchMethod'"));
        Assert.Contains(engine.Log.Lines, l => l.Contains("'NoSuchSequence'"));
    }

    public sealed class Ticker : Component
    {
        public List<float> At = new();
        public void tick() => At.Add(Time.time);
    }

    [Fact]
    public void A_repeating_call_whose_interval_is_not_whole_frames_keeps_its_beat_without_drift()
    {
        Ticker ticker = null!;
        var engine = EngineFixture.With(s => ticker = s.CreateObject("ticker").AddComponent<Ticker>());
        // A beat of 0.1 s is 4.5 of these frames, so calls land on frames 5, 9, 14, 18 and so on.
        // Timing each call from the previous one would stretch every gap to 5 frames and give 27
        // calls in 135 frames, not 30.
        const float frame = 1f / 45f;
        engine.Step(frame);
        var start = engine.Time.time;
        ticker.InvokeRepeating(nameof(Ticker.tick), 0.1f, 0.1f);
        engine.RunFrames(135, frame); // 3 s

        Assert.Equal(30, ticker.At.Count);
        for (var k = 0; k < ticker.At.Count; k++)
        {
            // Each call comes in the first frame at or after its beat, never a whole frame late.
            var beat = start + 0.1f * (k + 1);
            // The lower bound allows for float rounding; the upper one is just under a full frame.
            Assert.InRange(ticker.At[k] - beat, -1e-4f, frame - 1e-4f);
        }
    }
}
