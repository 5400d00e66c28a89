/*
 * Checks building a scene ahead of its load: Prepare starts the build, each Step advances it by a
 * piece, and LoadScene makes the scene active at the end of a Step. Recorder components write
 * their handler calls into a journal, which shows whether anything of the prepared scene ran early
 * and whether its order matches a plain build. Scene indexes follow the order of Scenes.Add.
 * Further tests replace or drop a build, let one throw, and hold up a generated value that a build
 * needs.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class ScenePreparationTests
{
    // A slice of 0 ms gives the build one piece a frame, so how far it has got after n frames does not depend on the machine.
    private static Engine Engine(bool rethrow = true) =>
        new(new EngineOptions { RethrowExceptions = rethrow, PrepareSliceMilliseconds = 0 });

    /// <summary>
    /// Covers the states a build can leave behind: a child object, an object switched off, a
    /// component disabled and enabled again, and one left disabled. None of these changes may call
    /// a handler while the scene is only being prepared.
    /// </summary>
    private static void Next(Scene s, List<string> journal)
    {
        var a = s.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal);
        var b = s.CreateObject("b", a.transform).AddComponent<Recorder>(x => x.Journal = journal);
        s.CreateObject("off").AddComponent<Recorder>(x => x.Journal = journal).gameObject.SetActive(false);
        b.enabled = false;
        b.enabled = true;
        s.CreateObject("c").AddComponent<Recorder>(x => x.Journal = journal).enabled = false;
    }

    /// <summary>The journal of a load of "next" from "old", requested at frame 3, with or without building it ahead from frame 1.</summary>
    private static (List<string> journal, Engine engine, int builds) LoadNext(bool prepared)
    {
        var journal = new List<string>();
        var builds = 0;
        var engine = Engine();
        engine.Scenes.Add("old", s => s.CreateObject("old").AddComponent<Recorder>(x =>
        {
            x.Journal = journal;
            x.OnUpdate = self => { if (self.Time.frameCount == 3) self.Scenes.LoadScene("next"); };
        }));
        engine.Scenes.Add("next", s =>
        {
            builds++;
            Next(s, journal);
        });
        engine.Start(0);
        if (prepared) Assert.True(engine.Scenes.Prepare(1));
        // Three frames of the old scene and one of the new, so the compared journals also hold the
        // first frame after the load.
        engine.RunFrames(4);
        return (journal, engine, builds);
    }

    [Fact]
    public void A_scene_built_ahead_loads_at_the_same_frame_with_the_same_handlers_as_one_built_at_its_load()
    {
        var (plain, _, _) = LoadNext(prepared: false);
        var (ahead, engine, builds) = LoadNext(prepared: true);

        Assert.Equal(plain, ahead);
        Assert.Equal(1, builds);
        Assert.Equal("next", engine.Scenes.ActiveScene.name);
        Assert.Null(engine.Scenes.Preparing);
        // The load came at the end of frame 3, as asked, and the build ahead ran none of the handlers of "next" before it.
        Assert.Equal(3, ahead.Count(e => e == "old.Update"));
        Assert.Equal(new[] { "old.OnDisable", "old.OnDestroy", "a.Awake" }, ahead.Skip(ahead.IndexOf("old.OnDisable")).Take(3));
        // With old.OnDisable at index i, the first entry of another scene must be at i + 2, after
        // old.OnDestroy; an earlier one would mean that the prepared scene ran a handler too soon.
        Assert.Equal(ahead.IndexOf("old.OnDisable"), ahead.FindIndex(e => !e.StartsWith("old.", StringComparison.Ordinal)) - 2);
    }

    [Fact]
    public void A_scene_built_ahead_runs_nothing_before_its_load_and_is_built_a_piece_a_frame()
    {
        var journal = new List<string>();
        var engine = Engine();
        engine.Scenes.Add("old", s => s.CreateObject("old"));
        engine.Scenes.Add("next", s => Next(s, journal));
        engine.Start(0);
        engine.Scenes.Prepare(1);

        engine.Step();
        Assert.False(engine.Scenes.PreparedReady);
        // Four objects and four components: more than one piece each frame would be done in a frame or two.
        Assert.InRange(engine.RunUntil(() => engine.Scenes.PreparedReady, 50), 4, 50);
        // A finished build must stay idle however long its load is awaited, so frames go by after
        // it is ready.
        engine.RunFrames(5);

        Assert.Empty(journal);
        Assert.Equal("old", engine.Scenes.ActiveScene.name);
        Assert.Single(engine.Scenes.ActiveScene.AllObjects);
        engine.Scenes.LoadScene(1);
        engine.Step();
        // b was disabled and enabled during the build, yet its entries here are just Awake and
        // OnEnable, with no trace of the switching.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal.Take(4));
    }

    [Fact]
    public void Loading_another_scene_drops_the_build_under_way_and_nothing_of_it_runs()
    {
        var journal = new List<string>();
        var finished = false;
        var engine = Engine();
        engine.Scenes.Add("old", s => s.CreateObject("old"));
        engine.Scenes.Add("next", s =>
        {
            Next(s, journal);
            finished = true;
        });
        engine.Scenes.Add("other", s => s.CreateObject("other").AddComponent<Recorder>(x => x.Journal = journal));
        engine.Start(0);
        engine.Scenes.Prepare(1);
        engine.RunFrames(2);

        engine.Scenes.LoadScene("other");
        engine.Step();

        // Two frames of one piece each leave the build partway, and once dropped its delegate does
        // not go on to its last line.
        Assert.False(finished);
        Assert.Null(engine.Scenes.Preparing);
        Assert.Equal("other", engine.Scenes.ActiveScene.name);
        // Both scenes write to this journal, so a handler of the dropped one would show here.
        Assert.Equal(new[] { "other.Awake", "other.OnEnable" }, journal);
    }

    [Fact]
    public void Preparing_the_same_scene_again_keeps_the_build_and_another_scene_replaces_it()
    {
        var builds = new List<string>();
        var engine = Engine();
        engine.Scenes.Add("old", s => s.CreateObject("old"));
        engine.Scenes.Add("one", s => { builds.Add("one"); s.CreateObject("x"); });
        engine.Scenes.Add("two", s => { builds.Add("two"); s.CreateObject("y"); });
        engine.Start(0);

        engine.Scenes.Prepare(1);
        engine.Step();
        // Asking again for the scene being built must not start it over, or builds would hold
        // "one" twice.
        engine.Scenes.Prepare(1);
        engine.Scenes.Prepare(2);
        Assert.False(engine.Scenes.Prepare(7));
        engine.Scenes.LoadScene(2);
        engine.Step();

        Assert.Equal(new[] { "one", "two" }, builds);
        Assert.Equal("y", engine.Scenes.ActiveScene.AllObjects.Single().name);
    }

    [Fact]
    public void A_build_ahead_that_throws_is_reported_at_its_load_and_keeps_what_it_made_as_a_plain_build_does()
    {
        var journal = new List<string>();
        // Without rethrowing, the failure is collected in engine.Errors instead of leaving Step as
        // an exception.
        var engine = Engine(rethrow: false);
        engine.Scenes.Add("old", s => s.CreateObject("old"));
        engine.Scenes.Add("next", s =>
        {
            s.CreateObject("made").AddComponent<Recorder>(x => x.Journal = journal);
            throw new InvalidOperationException("no floor");
        });
        engine.Start(0);
        engine.Scenes.Prepare(1);
        // Frames enough for the build to reach its throw, whose error must wait for the load.
        engine.RunFrames(10);
        Assert.Empty(engine.Errors);

        engine.Scenes.LoadScene(1);
        engine.Step();

        Assert.Equal("building scene 'next' failed: InvalidOperationException: no floor", Assert.Single(engine.Errors));
        Assert.Equal(new[] { "made.Awake", "made.OnEnable" }, journal);
    }

    // Nested: the slow value is made inside another generated value's maker, as a texture made from a cached map is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_generated_value_is_made_while_the_frames_go_on_and_the_load_uses_it(bool nested)
    {
        using var gate = new ManualResetEventSlim();
        var value = new object();
        object? used = null;
        var engine = Engine();
        engine.Scenes.Add("old", s => s.CreateObject("old"));
        engine.Scenes.Add("next", s =>
        {
            object Slow() => s.Engine.Generated.GetOrAdd("slow", () =>
            {
                gate.Wait();
                return value;
            }, _ => 1);
            // The outer maker asks for "slow" while it is itself running; taking element 0 gives
            // both cases the same object to compare.
            used = nested ? s.Engine.Generated.GetOrAdd("outer", () => new[] { Slow() }, _ => 1)[0] : Slow();
            s.CreateObject("after");
        });
        engine.Start(0);
        engine.Scenes.Prepare(1);

        // The maker is held until the frames have run: were it run on the frame's time, these frames would never end.
        var frames = Task.Run(() => engine.RunFrames(3));
        // The frames run on another thread, so if they blocked on the maker the delay would win
        // after 20 seconds and the test would fail instead of hanging.
        Assert.Same(frames, await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(20))));
        // Opened before the load, because the rest of the build needs the value before the scene
        // can become active.
        gate.Set();
        engine.Scenes.LoadScene(1);
        engine.Step();

        Assert.Same(value, used);
        Assert.True(engine.Generated.TryGet<object>("slow", out var kept));
        Assert.Same(value, kept);
        Assert.Equal("after", engine.Scenes.ActiveScene.AllObjects.Single().name);
    }
}
