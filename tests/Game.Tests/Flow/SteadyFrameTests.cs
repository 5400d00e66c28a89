using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// A steady frame allocates nothing: garbage made every frame turns into collector pauses, the p99 frames of the
/// level table. Each case settles first, so the build, the fly-in and first uses are left out.
/// </summary>
[Collection(StaticState.Name)]
public class SteadyFrameTests
{
    private const int SettleFrames = 300;
    private const int MeasuredFrames = 120;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var level in LevelList.All) data.Add(level.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_left_alone_allocates_nothing_a_frame(string level)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        GameSetup.Configure(engine);
        engine.Start(level);
        engine.RunFrames(SettleFrames);

        // The static lambda captures nothing, so the idle case has no work of its own between
        // frames.
        var (bytes, allocating) = Measure(engine, MeasuredFrames, static _ => { });
        Assert.True(bytes == 0, $"{level}: {bytes} B in {allocating} of {MeasuredFrames} steady frames");
    }

    /// <summary>
    /// The count above jumped now and then by up to 8 KB in a frame that allocated nothing: a background collection
    /// voids the rest of the measuring thread's allocation block. The test host runs the game's blocking collector,
    /// and a frame stepped while a collection is asked for in the background counts nothing.
    /// </summary>
    [Fact]
    public void A_level_left_alone_allocates_nothing_while_a_full_collection_is_asked_for()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        GameSetup.Configure(engine);
        engine.Start(KeyboardLevel.Name);
        engine.RunFrames(SettleFrames);

        for (var round = 0; round < 10; round++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            // A fresh allocation block on the measuring thread, which is what a background collection voids.
            GC.KeepAlive(new object());
            var (bytes, allocating) = Measure(engine, 30, static _ => { });
            Assert.True(bytes == 0, $"round {round}: {bytes} B in {allocating} of 30 steady frames; the test host needs ConcurrentGarbageCollection false");
        }
    }

    [Fact]
    public void A_coverage_reading_that_moves_every_frame_allocates_nothing()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        LevelHud hud = null!;
        GameSetup.Configure(engine, new[]
        {
            new LevelDefinition("floor", scene => hud = LevelHud.Build(scene, new HudOptions { Progress = PaintedFloor.Build(scene, 256, new Vector3(-0.5f, 0, 0), 0.06f, 0.5f) })),
        });
        engine.Start("floor");
        var eraser = engine.Scenes.ActiveScene.Find("Eraser")!.transform;
        var x = -0.5f;
        // Moves the eraser 0.004 a frame, so over 30 warm-up and 120 measured frames it travels
        // 0.6, from -0.5 to about 0.1, and keeps meeting fresh dirt.
        void Sweep(int _)
        {
            x += 0.004f;
            eraser.position = new Vector3(x, 0, 0);
        }
        for (var i = 0; i < 30; i++)
        {
            Sweep(i);
            engine.Step();
        }
        var text = hud.Progress!.percentageText!;
        var before = text.Version;

        var (bytes, allocating) = Measure(engine, MeasuredFrames, Sweep);
        // Guards against an empty pass: a reading that stood still would also allocate nothing.
        // The text must change in at least 60 of the 120 frames.
        Assert.True(text.Version - before >= MeasuredFrames / 2, $"the reading changed only {text.Version - before} times");
        Assert.True(bytes == 0, $"{bytes} B in {allocating} of {MeasuredFrames} frames of a moving reading");
        Assert.EndsWith(" %", text.text);
    }

    /// <summary>
    /// The callback runs before the first byte count is taken, so what it allocates is left out.
    /// The counter only grows and covers the current thread alone, so a collection cannot lower it,
    /// and work on other threads is not seen.
    /// </summary>
    private static (long Bytes, int Allocating) Measure(Engine engine, int frames, Action<int> beforeFrame)
    {
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            beforeFrame(i);
            var start = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        return (total, allocating);
    }
}
