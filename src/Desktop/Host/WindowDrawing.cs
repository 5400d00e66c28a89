using System.Globalization;
using Raylib_cs;
using Spotless.Desktop.Rendering;
using Spotless.Desktop.Services;
using Spotless.Desktop.Ui;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>Everything a window frame draws with: the GPU resources, the scene, UI and overlay renderers, and sound.</summary>
internal sealed class WindowDrawing : IDisposable
{
    private readonly GpuResources _gpu = new();
    private readonly SceneRenderer _scene;
    private readonly FontCache _fonts;
    private readonly UiRenderer _ui;
    private readonly OverlayRenderer _overlays;
    private readonly Audio.AudioPlayer _audio;

    public WindowDrawing(string glRenderer, Log log, Func<bool> soundOn)
    {
        _scene = new SceneRenderer(_gpu, softwareGl: GlDriver.IsSoftware(glRenderer));
        _fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log.Warn);
        _ui = new UiRenderer(_gpu, _fonts);
        _overlays = new OverlayRenderer(_fonts);
        _audio = new Audio.AudioPlayer(log, soundOn);
    }

    /// <summary>A first frame before the scene is built, so the window never sits empty while a big level loads.</summary>
    public void ShowSplash()
    {
        Raylib.BeginDrawing();
        _overlays.DrawSplash(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    /// <summary>Plays the frame's sounds and draws the scene, its UI and the desktop overlays, between Begin and EndDrawing.</summary>
    public void Draw(Engine engine, AdOverlay? ads, HapticPulse pulse, int width, int height)
    {
        _audio.Sync(engine);
        // Under a full-window card the level is not drawn at all, so software GL shades none of its pixels and its
        // GPU copies can go while the card is up (see EndFrame).
        var cover = UiRenderer.CoveringCanvas(engine, width, height);
        _sceneHidden = cover >= 0;
        if (_sceneHidden) _scene.DrawHidden();
        else _scene.Draw(engine, width, height);
        _ui.Draw(engine, cover);
        _overlays.Draw(ads, pulse, width, height);
    }

    private bool _sceneHidden;

    /// <summary>
    /// Between two scenes: frees the old scene's GPU copies and collects its objects before the next build allocates,
    /// so the peak of a level change is the bigger of the two levels, not both. A loading moment can pay the pause.
    /// The collection is the aggressive kind, which also hands the emptied heap regions back to the system at once
    /// (a forced one keeps them committed for reuse, 3 to 7 MiB of the peak that follows), for 2 to 6 ms more.
    /// </summary>
    public void BetweenScenes()
    {
        _gpu.ReleaseAll();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>
    /// When the next scene starts to be built beside the one on screen: what the frames of play left behind is
    /// collected first, so it does not sit beside both scenes at the peak of the change. The loading overlay is up.
    /// Aggressive for the same reason as between scenes.
    /// </summary>
    public static void BeforePreparing() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>
    /// Lets go of the meshes and textures of scenes that are gone, and of those a full-window card hides; after
    /// EndDrawing. The C heap gives the pages of the hidden level's textures back at once: the next level is about
    /// to be built beside it.
    /// </summary>
    public void EndFrame(Engine engine)
    {
        if (_gpu.EndFrame(engine.Scenes.ActiveScene, _sceneHidden)) NativeHeap.Trim();
    }

    public int DrawCalls => _scene.DrawCalls;
    public int Triangles => _scene.Triangles;
    public long TexelsUploaded => _gpu.TexelsUploaded;

    public string GpuLine() => string.Format(CultureInfo.InvariantCulture,
        "gpu: {0} meshes and {1} textures resident at exit; {2} mesh uploads, {3:0.00} M texels uploaded, {4} draw calls in the last frame",
        _gpu.MeshCount, _gpu.TextureCount, _gpu.MeshUploads, _gpu.TexelsUploaded / 1e6, _scene.DrawCalls);

    public void Dispose()
    {
        _audio.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _gpu.Dispose();
    }
}
