/*
 * Checks bot steps that work in screen space, dragging by pixels and holding a UI element, by
 * running small scripted bots on a one-scene engine. Fixture builds the scene with a camera and a
 * PointerLog, ScriptBot turns a lambda into the bot, and BotRunner plays it for at most 600
 * frames. The tests then read the logged pointer frames to see when and where the finger went
 * down, moved and came up.
 */
using System.Numerics;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Bots;

public sealed class ScreenStepTests
{
    /// <summary>
    /// Notes the pointer once per Update, as a level's own component would see it, so the tests
    /// judge the input that arrives and not what the bot claims to have done.
    /// </summary>
    private sealed class PointerLog : Component
    {
        public readonly List<(bool down, bool held, bool up, Vector2 at)> Frames = new();
        protected override void Update() => Frames.Add((Pointer.Down, Pointer.Held, Pointer.Up, Pointer.Position));
    }

    /// <summary>Moves its object along x at a steady speed, as a camera chasing something would.</summary>
    private sealed class Pan : Component
    {
        protected override void Update() => transform.position += new Vector3(2f * Time.deltaTime, 0, 0);
    }

    /// <summary>
    /// Counts calls made by the HoldButton, which is given Down and Up by name; unequal counts mean
    /// the button is held at that moment.
    /// </summary>
    private sealed class Holds : Component
    {
        public int Pressed, Released;
        public void Down() => Pressed++;
        public void Up() => Released++;
    }

    /// <summary>
    /// Lets each test write its steps inline; the scene name has to equal the one Fixture
    /// registers.
    /// </summary>
    private sealed class ScriptBot : LevelBot
    {
        private readonly Func<BotPlayer, IEnumerable<BotStep>> _play;
        public ScriptBot(Func<BotPlayer, IEnumerable<BotStep>> play) => _play = play;
        public override string SceneName => "fixture";
        public override IEnumerable<BotStep> Play(BotPlayer player) => _play(player);
    }

    private static (Engine engine, PointerLog log) Fixture(bool panning)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        // Filled in by the scene builder below, which runs when the engine starts; before that
        // there is no log to return.
        PointerLog log = null!;
        engine.Scenes.Add("fixture", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.position = new Vector3(0, 6, -6);
            cam.transform.localEulerAngles = new Vector3(45, 0, 0);
            cam.AddComponent<Camera>();
            if (panning) cam.AddComponent<Pan>();
            log = scene.CreateObject("Log").AddComponent<PointerLog>();
        });
        engine.Start(0);
        return (engine, log);
    }

    [Fact]
    public void A_screen_drag_moves_the_finger_evenly_across_the_screen_while_the_camera_pans()
    {
        var (engine, log) = Fixture(panning: true);
        var start = new Vector2(100, 500);
        var bot = new ScriptBot(p => new[] { p.DragOnScreen("a tab", () => start, new Vector2(300, 0), 1f), p.Release() });

        var result = new BotRunner(engine, bot).Run(600);

        Assert.True(result.Done, result.Line);
        // Exactly one press and one release show that the finger stayed down for the whole drag.
        var press = Assert.Single(log.Frames, f => f.down);
        Assert.Equal(start, press.at);
        var release = Assert.Single(log.Frames, f => f.up);
        Assert.True(Vector2.Distance(start + new Vector2(300, 0), release.at) < 0.01f);
        // The press frame is left out, so only frames in which the finger was already down are
        // measured.
        var moves = log.Frames.Where(f => f.held && !f.down).Select(f => f.at).ToList();
        Assert.All(moves, m => Assert.Equal(start.Y, m.Y));
        // Even steps in pixels, whatever the camera does: about 300 px over 60 frames.
        var steps = moves.Zip(moves.Skip(1), (a, b) => b.X - a.X).Where(d => d > 0).ToList();
        // 300 px in 1 s at 60 frames a second is 5 px a frame, with 0.1 px of slack for rounding.
        // Frames in which the finger rests were dropped by the d > 0 filter.
        Assert.All(steps, d => Assert.InRange(d, 4.9f, 5.1f));
    }

    [Fact]
    public void A_screen_drag_ends_early_without_a_frame_once_its_condition_holds()
    {
        var (engine, log) = Fixture(panning: false);
        var frames = 0;
        engine.FrameEnded += () => frames++;
        var bot = new ScriptBot(p => new[] { p.DragOnScreen("a tab", () => new Vector2(50, 50), new Vector2(400, 0), 2f, until: () => frames >= 20), p.Release() });

        var result = new BotRunner(engine, bot).Run(600);

        Assert.True(result.Done, result.Line);
        var release = Assert.Single(log.Frames, f => f.up);
        // The full drag would be 400 px over 120 frames, about 3.3 px a frame. Stopped at 20
        // frames it has gone about 67 px, so the release lies near x = 117, far short of 450.
        Assert.InRange(release.at.X, 50 + 60, 50 + 90);
    }

    [Fact]
    public void Holding_a_UI_element_lifts_a_finger_held_elsewhere_presses_the_element_and_lets_go_when_the_condition_holds()
    {
        var (engine, log) = Fixture(panning: false);
        var scene = engine.Scenes.ActiveScene;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var holds = canvas.AddComponent<Holds>();
        var button = scene.CreateObject("Hold Me", canvas.transform);
        button.AddComponent<RectTransform>(r => r.sizeDelta = new Vector2(300, 200));
        button.AddComponent<Image>();
        button.AddComponent<HoldButton>().BindPress(holds, nameof(Holds.Down)).BindRelease(holds, nameof(Holds.Up));
        var heldFrames = 0;
        // Counts the frames that end with the button held. The bot's condition reads this count,
        // so the hold ends through what the button received.
        engine.FrameEnded += () => { if (holds.Pressed > holds.Released) heldFrames++; };
        // The first step leaves a finger down on a world point, which the UI hold must lift before
        // it can press the button. The closing wait runs frames after the release, in which a
        // stray second press would still be counted.
        var bot = new ScriptBot(p => new[] { p.HoldAt(new Vector3(3, 0, 3), 0.2f), p.HoldUiUntil("Hold Me", "30 held frames", () => heldFrames >= 30), p.Wait(0.2f) });

        var result = new BotRunner(engine, bot).Run(600);

        Assert.True(result.Done, result.Line);
        Assert.Equal(1, holds.Pressed);
        Assert.Equal(1, holds.Released);
        // The upper bound allows one more held frame between the condition coming true and the
        // release.
        Assert.InRange(heldFrames, 30, 31);
        // One press is from HoldAt and one from the button; a finger slid across without lifting
        // would give only one.
        Assert.Equal(2, log.Frames.Count(f => f.down));
    }
}
