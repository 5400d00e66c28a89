using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spotless.Desktop.Rendering;
using Spotless.Desktop.Services;
using Spotless.Desktop.Ui;

namespace Spotless.Desktop.Host;

/// <summary>The windowed game loop: input, one engine frame, then drawing the scene, its UI and the desktop overlays.</summary>
public static class WindowRunner
{
    private const string LevelSelect = "level select";

    public static int Run(GameSession session, TextWriter output)
    {
        var engine = session.Engine;
        var log = engine.Log;
        var options = session.Options;
        if (GameWindow.Open(options.Msaa, line => { if (options.Stats || options.Trace) log.Print(line); }) is not { } window)
        {
            Console.Error.WriteLine("spotless: no window could be opened (is there a display with OpenGL 3.3?); --headless runs without one.");
            return 1;
        }
        var renderer = window.Renderer;

        var overlay = options.NoAds ? null : new AdOverlay { AutoClose = options.Autoplay };
        var pulse = new HapticPulse();
        engine.Services.Ads = overlay is null ? new OfflineAds(log, "ads are off") : new DesktopAds(overlay, log);
        engine.Services.Haptics = new DesktopHaptics(Program.VibrateSetting, pulse, log);
        engine.Services.Browser = new DesktopBrowser(log);
        var input = new DesktopInput();
        if (!options.Autoplay) engine.Pointer.Source = input;

        var gpu = new GpuResources();
        var scene = new SceneRenderer(gpu, softwareGl: GlDriver.IsSoftware(renderer));
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log.Warn);
        var ui = new UiRenderer(gpu, fonts);
        var overlays = new OverlayRenderer(fonts);
        var audio = new Audio.AudioPlayer(log);

        // A first frame before the scene is built, so the window never sits empty while a big level loads.
        ShowSplash(overlays);
        var splashShown = SinceProcessStart();
        session.Start();
        var stats = new FrameStats();
        var frames = options.Frames ?? int.MaxValue;
        var clock = new Stopwatch();
        var wall = Stopwatch.StartNew();
        var savedShot = false;
        var quit = false;
        var f12Shots = 0;
        var startup = "";
        for (var frame = 0; frame < frames && !quit; frame++)
        {
            if (Raylib.WindowShouldClose()) break;
            quit = HandleKeys(session, options);
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            engine.Screen.SetSize(w, h);
            var dt = Raylib.GetFrameTime();
            overlay?.Update(dt);
            pulse.Advance(dt);
            input.Poll(overlay, w, h);

            clock.Restart();
            if (!session.Step(dt)) break;
            var updateMs = clock.Elapsed.TotalMilliseconds;

            clock.Restart();
            audio.Sync(engine);
            Raylib.BeginDrawing();
            scene.Draw(engine, w, h);
            ui.Draw(engine);
            overlays.Draw(overlay, pulse, w, h);
            if (options.ScreenshotPath is { } shot && frame == frames - 1)
                savedShot = Screenshot.Save(shot, log.Warn);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                // raylib itself saves F12 screenshots as the frame ends, numbered, in the folder the game started in.
                log.Print($"screenshot saved: {Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{f12Shots:000}.png")}");
                f12Shots++;
            }
            Raylib.EndDrawing();
            gpu.EndFrame(engine.Scenes.ActiveScene);
            stats.Add(updateMs, clock.Elapsed.TotalMilliseconds);
            if (frame == 0) startup = string.Format(CultureInfo.InvariantCulture,
                "start-up: {0:0.000} s from process start to the first frame shown, {1:0.000} s to the first frame of the game", splashShown, SinceProcessStart());
        }

        if (options.ScreenshotPath is { } last && !savedShot)
        {
            // The run ended before its last counted frame (window closed, Esc): save what is on screen now.
            Raylib.BeginDrawing();
            scene.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Draw(engine);
            overlays.Draw(overlay, pulse, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Screenshot.Save(last, log.Warn);
            Raylib.EndDrawing();
        }
        var seconds = wall.Elapsed.TotalSeconds;
        var gpuLine = string.Format(CultureInfo.InvariantCulture, "gpu: {0} meshes and {1} textures resident at exit; {2} mesh uploads, {3:0.00} M texels uploaded, {4} draw calls in the last frame",
            gpu.MeshCount, gpu.TextureCount, gpu.MeshUploads, gpu.TexelsUploaded / 1e6, scene.DrawCalls);
        audio.Dispose();
        scene.Dispose();
        fonts.Dispose();
        gpu.Dispose();
        Raylib.CloseWindow();

        if (options.Stats)
        {
            output.WriteLine(startup);
            foreach (var line in stats.Report()) output.WriteLine(line);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "frames: {0} in {1:0.00} s, {2:0.0} per second", stats.Frames, seconds, stats.Frames / Math.Max(1e-6, seconds)));
            output.WriteLine(gpuLine);
        }
        return session.EndAutoplay(output);
    }

    /// <returns>True when the player asked to close the game.</returns>
    private static bool HandleKeys(GameSession session, Cli.LaunchOptions options)
    {
        _ = options;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (!Raylib.IsKeyPressed(KeyboardKey.Escape)) return false;
        var scenes = session.Engine.Scenes;
        if (scenes.IndexOf(LevelSelect) < 0 || scenes.ActiveScene.name == LevelSelect) return true;
        scenes.LoadScene(LevelSelect);
        return false;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    private static void ShowSplash(OverlayRenderer overlays)
    {
        Raylib.BeginDrawing();
        overlays.DrawSplash(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }
}
