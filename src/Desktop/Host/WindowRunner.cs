/*
 * Runs the game in a window and turns the run into a process exit code. Setup goes from the shot
 * staging folder to the window, the services and drawing, and only then to the session's first
 * scene, because each step uses what the one before it made. Each pass of the loop reads keys and
 * pointer, steps the session, draws, and then does the work that must follow EndDrawing. The
 * engine's scene events drive memory clean-up and tell the figures which level they belong to.
 * After the loop, leftover screenshots are saved, GPU resources go before the window closes, and
 * the figures are printed last.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spotless.Desktop.Input;
using Spotless.Desktop.Pictures;
using Spotless.Desktop.Services;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>The windowed game loop: input, one engine frame (none while an advertising card covers play), then drawing.</summary>
public static class WindowRunner
{
    /// <summary>
    /// Returns 1 when no window opens, or when a requested screenshot was not saved and the run
    /// would otherwise return 0; in other cases the code comes from EndAutoplay.
    /// </summary>
    public static int Run(GameSession session, TextWriter output)
    {
        var engine = session.Engine;
        var log = engine.Log;
        var options = session.Options;
        // Made before the window, which has to open with the staging folder current. Disposal at
        // the end of the method deletes that folder with any shots still in it, so they must be
        // collected first.
        using var shots = ScreenshotFiles.ForThisRun(log.Warn);
        if (GameWindow.Open(options.Msaa, line => { if (options.Stats || options.Trace) log.Print(line); }, shots) is not { } window)
        {
            Console.Error.WriteLine("spotless: no window could be opened (is there a display with OpenGL 3.3?); --headless runs without one.");
            return 1;
        }

        if (WindowStartRescue.Attempt > 1)
            log.Warn($"the X display refused the window at first; it opened at attempt {WindowStartRescue.Attempt}.");
        var pulse = new HapticPulse();
        var overlay = WindowServices.Install(session, pulse);
        var pictures = new ScenePictureMaker(new PictureFiles(options.DataDir, PictureFiles.GameVersion()), GlDriver.IsSoftware(window.Renderer), log);
        engine.Services.Pictures = pictures;
        using var input = new DesktopInput(X11RawButtons.TryOpen(log.Warn));
        if (input.SeesEveryClick) log.Trace("input: mouse buttons from raw X input events");
        // Under autoplay the pointer source is left alone, so the player's mouse does not replace
        // it.
        if (!options.Autoplay) engine.Pointer.Source = input;
        var drawing = new WindowDrawing(window.Renderer, log, session.SoundOn);
        engine.SceneUnloaded += drawing.BetweenScenes;
        engine.ScenePreparing += _ => WindowDrawing.BeforePreparing();
        var keys = new WindowKeys(shots);

        drawing.ShowSplash();
        var splashShown = SinceProcessStart();
        // The first scene frames its props for the window's shape as it is built, so the screen must have that shape by then.
        engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        session.Start();
        // A one-level autoplay run's figures are that level's: the frames after its bot is done, when the next
        // level loads, belong to the next one.
        Scene? firstLevel = null;
        // Campaign and hand-played runs count every frame. A one-level run also counts the frames
        // before any level has loaded, then only those whose active scene is that same object.
        bool Counted() => options.Campaign || !options.Autoplay || firstLevel is null || ReferenceEquals(engine.Scenes.ActiveScene, firstLevel);
        // A scene without a level definition leaves firstLevel null, so a menu shown first is
        // passed over; once set, it never changes.
        void NoteLevel(Scene scene) => firstLevel ??= LevelDefinition.OfActiveScene(engine) is null ? null : scene;
        // Start ran before the subscription below, so the scene already active is noted by hand.
        NoteLevel(engine.Scenes.ActiveScene);
        engine.SceneLoaded += NoteLevel;
        // Figures are kept only when asked for, in a histogram whose size does not grow with the run.
        var stats = options.Stats ? new FrameStats() : null;
        var allocations = options.Stats ? new SteadyAllocations(engine) : null;
        int maxDrawCalls = 0, maxTriangles = 0;
        var shown = 0L;
        var frames = options.Frames ?? int.MaxValue;
        var clock = new Stopwatch();
        var frameClock = new Stopwatch();
        var wall = Stopwatch.StartNew();
        bool? savedShot = null;
        var startup = "";
        for (var frame = 0; frame < frames; frame++)
        {
            var counted = Counted();
            // The clock still holds the previous pass from top to top, which is why frame 0 has
            // nothing to add.
            if (frame > 0 && counted) stats?.AddFrame(frameClock.Elapsed.TotalMilliseconds);
            frameClock.Restart();
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            if (Raylib.WindowShouldClose() || keys.Handle(engine.Scenes, session.PlayPaused)) break;
            WindowKeys.Navigate(engine.Navigation, session.PlayPaused);
            keys.HandleSound(engine);
            var (w, h) = GameWindow.KeepWithinLimits();
            engine.Screen.SetSize(w, h);
            var dt = Raylib.GetFrameTime();
            overlay?.Update(dt);
            pulse.Advance(dt);
            input.Poll(overlay, w, h);

            clock.Restart();
            // A false result leaves before drawing, so this pass is neither shown nor counted in
            // the frame total.
            if (!session.Step(dt)) break;
            var updateMs = clock.Elapsed.TotalMilliseconds;
            // The step may have switched levels, so a frame counts only if it qualified both
            // before and after it.
            counted = counted && Counted();
            // The demo plays on its own, so advertising cards close by themselves as they do for --autoplay.
            if (overlay is not null) overlay.AutoClose = options.Autoplay || PlayOrderDemo.IsRunning(engine);
            pictures.Pump(engine);

            var drawStart = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            Raylib.BeginDrawing();
            drawing.Draw(engine, overlay, pulse, w, h);
            // With a limit of 10 the shot is taken at frame 9, after drawing but before EndDrawing
            // shows it. Without a limit, the shot is left to SaveLastFrame after the loop.
            if (options.ScreenshotPath is { } shot && frame == frames - 1)
                savedShot = Screenshot.Save(shot, log.Warn);
            Raylib.EndDrawing();
            keys.AfterFrameEnd(log);
            drawing.EndFrame(engine);
            // The draw figure runs from BeginDrawing through EndFrame, so it includes any waiting
            // inside EndDrawing.
            if (counted) stats?.Add(updateMs, clock.Elapsed.TotalMilliseconds);
            if (allocations is not null && counted)
            {
                var end = GC.GetAllocatedBytesForCurrentThread();
                var drawBytes = end - drawStart;
                // The third figure is the remainder: 1000 bytes for the pass, less 300 for drawing
                // and 500 for the step, leaves 200 for input, overlay and picture work.
                allocations.Add(session.LastStepBytes, drawBytes, end - frameStart - drawBytes - session.LastStepBytes,
                    skip: options.ScreenshotPath is not null && frame == frames - 1);
                maxDrawCalls = Math.Max(maxDrawCalls, drawing.DrawCalls);
                maxTriangles = Math.Max(maxTriangles, drawing.Triangles);
            }
            shown++;
            if (frame == 0) startup = string.Format(CultureInfo.InvariantCulture,
                "start-up: {0:0.000} s from process start to the first frame shown, {1:0.000} s to the first frame of the game", splashShown, SinceProcessStart());
        }

        // Null means no attempt was made; a save that failed is false and is not tried again.
        if (options.ScreenshotPath is { } last && savedShot is null) savedShot = SaveLastFrame(drawing, session, overlay, pulse, last);
        // Looks even when no F12 countdown is pending, since a press in the final frame has no
        // later frame to collect it.
        keys.AfterFrameEnd(log, last: true);
        var seconds = wall.Elapsed.TotalSeconds;
        // The GPU figures are read before Dispose releases what they count, and Dispose comes
        // before CloseWindow because freeing GPU objects needs the live GL context.
        var gpuLine = drawing.GpuLine();
        var texels = drawing.TexelsUploaded;
        drawing.Dispose();
        Raylib.CloseWindow();

        if (stats is not null)
        {
            output.WriteLine(startup);
            foreach (var line in stats.Report()) output.WriteLine(line);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "frames: {0} in {1:0.00} s, {2:0.0} per second", shown, seconds, shown / Math.Max(1e-6, seconds)));
            output.WriteLine(gpuLine);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "geometry: at most {0} scene draw calls and {1} triangles in a frame; {2} texels uploaded", maxDrawCalls, maxTriangles, texels));
            output.WriteLine(allocations!.Line());
            output.WriteLine(ProcessMemory.Line());
        }
        var code = session.EndAutoplay(output);
        // The shot was asked for and is not there: the warning has said why, and the run must not read as a success.
        return options.ScreenshotPath is not null && savedShot != true && code == 0 ? 1 : code;
    }

    /// <summary>The run ended before its last counted frame (window closed, Esc): saves what is on screen now.</summary>
    private static bool SaveLastFrame(WindowDrawing drawing, GameSession session, AdOverlay? overlay, HapticPulse pulse, string path)
    {
        // Draws the scene again without stepping it, because after EndDrawing the back buffer need
        // not still hold the last picture.
        Raylib.BeginDrawing();
        drawing.Draw(session.Engine, overlay, pulse, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var saved = Screenshot.Save(path, session.Engine.Log.Warn);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>
    /// Both times are local, as StartTime is, so they can be subtracted directly.
    /// </summary>
    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
}
