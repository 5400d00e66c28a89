/*
 * Pins down the order in which the engine calls component handlers within a frame, on activation
 * and across scene loads. Recorder components write entries such as "a.Update" to a shared journal
 * while the test steps the engine; clearing the journal between steps isolates what follows. A
 * physics step covers 0.02 s of game time, so the frame length passed to Step decides whether
 * FixedUpdate shows up.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_physics_steps_then_starts_then_updates_then_delayed_calls_then_after_frame()
    {
        var journal = new List<string>();
        Recorder r = null!;
        var engine = EngineFixture.With(s => r = s.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal));
        // Awake and OnEnable have run by the time the engine has started, before any Step. They
        // are in the journal because the setup callback sets Journal before Awake.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        journal.Clear();

        engine.Step(0.02f);
        // A component starts before its first physics step, even in its first frame.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);
        journal.Clear();

        // A delay of 0 still waits for its place in the frame, after Update and before LateUpdate.
        r.Invoke(nameof(Recorder.Ping), 0f);
        engine.Step(0.02f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.Ping", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_before_its_first_update_in_the_next_frame()
    {
        var journal = new List<string>();
        var engine = EngineFixture.With(s => s.CreateObject("maker").AddComponent<Recorder>(x =>
        {
            x.Journal = journal;
            x.OnUpdate = self =>
            {
                // Limits the creation to the first frame; otherwise the second step would make
                // another object and mix its entries in.
                if (self.Time.frameCount != 1) return;
                self.CreateObject("made").AddComponent<Recorder>(m => m.Journal = journal);
            };
        }));
        engine.Step(0.01f);
        Assert.Contains("made.Awake", journal);
        Assert.DoesNotContain("made.Update", journal);
        Assert.DoesNotContain("made.Start", journal);

        journal.Clear();
        engine.Step(0.01f);
        // IndexOf gives -1 for a missing entry, which would pass the comparison alone, so presence
        // is checked first.
        Assert.True(journal.IndexOf("made.Start") >= 0 && journal.IndexOf("made.Start") < journal.IndexOf("made.Update"));
    }

    [Fact]
    public void Start_runs_once_and_waits_while_the_component_is_disabled()
    {
        var journal = new List<string>();
        Recorder r = null!;
        var engine = EngineFixture.With(s => r = s.CreateObject("a").AddComponent<Recorder>(x => { x.Journal = journal; x.enabled = false; }));
        engine.RunFrames(3, 0.01f);
        Assert.DoesNotContain("a.Start", journal);
        Assert.DoesNotContain("a.OnEnable", journal);

        // Enabling late must still give one Start, along with an Update in each of the three
        // frames.
        r.enabled = true;
        engine.RunFrames(3, 0.01f);
        Assert.Single(journal, "a.Start");
        Assert.Equal(3, journal.Count(j => j == "a.Update"));
    }

    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame_and_replaces_every_object()
    {
        var journal = new List<string>();
        Recorder old = null!;
        var engine = EngineFixture.With(
            s => old = s.CreateObject("old").AddComponent<Recorder>(x =>
            {
                x.Journal = journal;
                x.OnUpdate = self => { if (self.Time.frameCount == 2) self.Scenes.LoadScene("second"); };
            }),
            s => s.CreateObject("new").AddComponent<Recorder>(x => x.Journal = journal));
        // The three steps of 0.005 s add up to 0.015 s, less than one physics step, so no
        // FixedUpdate mixes into the expected lists.
        engine.Step(0.005f);
        journal.Clear();

        engine.Step(0.005f);

        // The old scene finished its frame (its after-frame handler ran) before being replaced.
        Assert.Equal(new[] { "old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable" }, journal);
        Assert.Equal("second", engine.Scenes.ActiveScene.name);
        Assert.Equal(1, engine.Scenes.ActiveScene.buildIndex);
        Assert.False(old.Exists());
        Assert.False(old.gameObject.Exists());
        Assert.Single(engine.Scenes.ActiveScene.AllObjects);

        journal.Clear();
        // The new object woke during the load, but its Start waits for the next frame.
        engine.Step(0.005f);
        Assert.Equal(new[] { "new.Start", "new.Update", "new.LateUpdate" }, journal);
    }

    [Fact]
    public void Class_wide_fields_survive_a_scene_load()
    {
        // A static value outlives a test, so it is reset first.
        StaticHolder.Value = 0;
        var engine = EngineFixture.With(s => s.CreateObject("x").AddComponent<StaticHolder>(), s => s.CreateObject("y").AddComponent<StaticHolder>());
        engine.Step();
        engine.Scenes.LoadScene(1);
        // This step still runs the old scene and swaps at its end; the next one runs Start in the
        // new scene, which brings the count to 2.
        engine.Step();
        engine.Step();
        Assert.Equal(2, StaticHolder.Value);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_subtree_handlers_and_disabling_keeps_data()
    {
        var journal = new List<string>();
        Recorder parent = null!, child = null!;
        var engine = EngineFixture.With(s =>
        {
            parent = s.CreateObject("p").AddComponent<Recorder>(x => x.Journal = journal);
            child = s.CreateObject("c", parent.transform).AddComponent<Recorder>(x => x.Journal = journal);
        });
        engine.Step(0.01f);
        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        // Removes the OnDisable entries, so an empty journal afterwards means that no recorded
        // handler ran in the frame.
        journal.Clear();
        engine.Step(0.01f);
        Assert.Empty(journal);

        parent.gameObject.SetActive(true);
        // The parent comes before the child, and neither wakes a second time.
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, journal);
    }

    [Fact]
    public void Physics_steps_follow_game_time_at_fifty_a_second()
    {
        var journal = new List<string>();
        var engine = EngineFixture.With(s => s.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal));
        // 60 default frames of 1/60 s make one second, hence 50 steps. At time scale 0 game time
        // stands still and no step falls due.
        engine.RunFrames(60);
        Assert.Equal(50, journal.Count(j => j == "a.FixedUpdate"));

        journal.Clear();
        engine.Time.timeScale = 0;
        engine.RunFrames(10);
        Assert.DoesNotContain("a.FixedUpdate", journal);
    }

    [Fact]
    public void A_stalled_frame_runs_a_bounded_number_of_physics_steps()
    {
        var journal = new List<string>();
        var engine = EngineFixture.With(s => s.CreateObject("a").AddComponent<Recorder>(x => x.Journal = journal));
        engine.Step(0.001f);
        engine.Step(10f);
        // Ten seconds would owe 500 steps of 0.02 s; the upper bound holds the single frame to the
        // engine's own cap.
        Assert.InRange(journal.Count(j => j == "a.FixedUpdate"), 1, Engine.MaxFixedStepsPerFrame);
    }

    /// <summary>
    /// Counts Start calls across instances and scenes, since the field belongs to the class.
    /// </summary>
    private sealed class StaticHolder : Component
    {
        public static int Value;
        protected internal override void Start() => Value++;
    }
}
