/*
 * Tests the bot framework on a small scene with a camera and a pointer recorder. A ScriptBot wraps
 * a function that supplies BotSteps; BotRunner plays them against the engine within a frame budget
 * and returns whether the bot finished, the frames used and a report line. The tests compare that
 * result with what PointerLog or Clicks noted inside the game, so input is checked as a component
 * receives it.
 */
using System.Numerics;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Bots;

public sealed class BotFrameworkTests
{
    /// <summary>Writes down what the game saw of the pointer in every frame.</summary>
    private sealed class PointerLog : Component
    {
        public readonly List<(int frame, bool down, bool held, bool up, Vector2 at)> Frames = new();

        protected override void Update() =>
            Frames.Add((Time.frameCount, Pointer.Down, Pointer.Held, Pointer.Up, Pointer.Position));
    }

    private sealed class ScriptBot : LevelBot
    {
        /// <summary>
        /// The steps may come as a ready array or from an iterator. An iterator's body runs only as
        /// its steps are asked for, which the last two tests depend on.
        /// </summary>
        private readonly Func<BotPlayer, IEnumerable<BotStep>> _play;
        public ScriptBot(Func<BotPlayer, IEnumerable<BotStep>> play) => _play = play;
        public override string SceneName => "fixture";
        public override IEnumerable<BotStep> Play(BotPlayer player) => _play(player);
    }

    private static (Engine engine, PointerLog log, Camera cam) Fixture()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        // Both are filled in by the scene's builder, which has run by the time Start returns. A
        // reload builds new objects, and the returned tuple still holds the first ones.
        PointerLog log = null!;
        Camera cam = null!;
        engine.Scenes.Add("fixture", scene =>
        {
            var camObj = scene.CreateObject("Main Camera");
            camObj.tag = "MainCamera";
            // Six up, six back and tilted down by 45 degrees, the camera looks straight at the
            // origin, around which the drag's points lie.
            camObj.transform.position = new Vector3(0, 6, -6);
            camObj.transform.localEulerAngles = new Vector3(45, 0, 0);
            cam = camObj.AddComponent<Camera>();
            log = scene.CreateObject("Log").AddComponent<PointerLog>();
        });
        engine.Start(0);
        return (engine, log, cam);
    }

    [Fact]
    public void A_drag_presses_at_the_first_world_point_moves_through_the_path_and_releases()
    {
        var (engine, log, cam) = Fixture();
        var a = new Vector3(-1, 0, 0);
        var b = new Vector3(1, 0, 0);
        var c = new Vector3(1, 0, 2);
        var bot = new ScriptBot(p => new[] { p.DragAlong(new[] { a, b, c }, 1f), p.Release() });

        var result = new BotRunner(engine, bot).Run(600);

        Assert.True(result.Done, result.Line);
        Vector2 Screen(Vector3 w) { var s = cam.WorldToScreenPoint(w); return new Vector2(s.X, s.Y); }
        // Single also proves that the drag is one press: a second Down frame anywhere in the log
        // would fail here, and so would a second Up below.
        var press = Assert.Single(log.Frames, f => f.down);
        Assert.True(Vector2.Distance(Screen(a), press.at) < 0.01f);
        var release = Assert.Single(log.Frames, f => f.up);
        Assert.True(Vector2.Distance(Screen(c), release.at) < 0.01f);
        // Halfway along the path (its two legs are 2 long each) the pointer is over b.
        var held = log.Frames.Where(f => f.held).ToList();
        // The path of 4 units takes about 60 frames, or some 0.07 units a frame, so the pointer
        // may pass b between two frames. That is why this tolerance is 12 pixels and not the 0.01
        // used at the ends.
        Assert.Contains(held, f => Vector2.Distance(Screen(b), f.at) < 12f);
        Assert.True(held.Count is >= 60 and <= 63, $"a 1 s drag at 60 frames a second held for {held.Count} frames");
    }

    private sealed class Clicks : Component
    {
        public int Count;
        public void Hit() => Count++;
    }

    [Fact]
    public void Tapping_a_UI_element_by_name_clicks_it_once()
    {
        var (engine, _, _) = Fixture();
        var scene = engine.Scenes.ActiveScene;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var clicks = canvas.AddComponent<Clicks>();
        var button = scene.CreateObject("Replay", canvas.transform);
        // Anchored to the top right corner and moved inwards, so the tap has to find the button's
        // place from the layout.
        var rect = button.AddComponent<RectTransform>().Anchor(1, 1);
        rect.sizeDelta = new Vector2(120, 120);
        rect.anchoredPosition = new Vector2(-100, -110);
        button.AddComponent<Image>();
        button.AddComponent<Button>().Bind(clicks, nameof(Clicks.Hit));
        // The wait keeps the game running for about 12 frames after the tap, so a late click is
        // counted and a repeated one would show as 2.
        var bot = new ScriptBot(p => new[] { p.TapUi("Replay"), p.Wait(0.2f) });

        var result = new BotRunner(engine, bot).Run(60);

        Assert.True(result.Done, result.Line);
        Assert.Equal(1, clicks.Count);
    }

    [Fact]
    public void A_bot_that_waits_for_what_never_happens_is_stuck_at_that_step()
    {
        var (engine, _, _) = Fixture();
        // Steps are numbered from 1, so the wait that never ends is "2" in the report. The half
        // second before it uses about 30 of the 120 frames.
        var bot = new ScriptBot(p => new[] { p.Wait(0.5f), p.WaitUntil("the sky falls", () => false) });

        var result = new BotRunner(engine, bot).Run(120);

        Assert.False(result.Done);
        Assert.Equal(120, result.Frames);
        Assert.Equal("stuck: fixture at step \"2: wait until the sky falls\" after 120 frames", result.Line);
    }

    [Fact]
    public void A_missing_object_stops_the_bot_with_its_name()
    {
        var (engine, _, _) = Fixture();
        // Steps is an iterator, so Find runs only when the second step is asked for. In an array
        // it would run before the first step was played. The failure then comes back in the result
        // line instead of as an exception from Run.
        var bot = new ScriptBot(p => Steps(p));
        static IEnumerable<BotStep> Steps(BotPlayer p)
        {
            yield return p.Wait(0.1f);
            yield return p.Press(p.Find("Sponge").transform.position);
        }

        var result = new BotRunner(engine, bot).Run(10);

        Assert.False(result.Done);
        Assert.Contains("no object named 'Sponge'", result.Line);
    }

    [Fact]
    public void Waiting_for_a_reload_ends_when_the_same_scene_is_built_again()
    {
        var (engine, _, _) = Fixture();
        var bot = new ScriptBot(p => Steps(p));
        IEnumerable<BotStep> Steps(BotPlayer p)
        {
            yield return p.Wait(0.25f);
            // Runs when the runner asks for the step after the wait, so the load is requested
            // about 15 frames in and WaitForReload follows it at once.
            engine.Scenes.LoadScene(0);
            yield return p.WaitForReload();
        }

        var result = new BotRunner(engine, bot).Run(600);

        Assert.True(result.Done, result.Line);
        // A quarter of a second is 15 frames at 60 a second; the other two leave room for the
        // scene to be built again.
        Assert.InRange(result.Frames, 15, 17);
        Assert.Equal("done: fixture in " + result.Frames + " frames", result.Line);
    }
}
