using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spotless.Desktop.Rendering;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Services;
using PlatformTexture = Spotless.Platform.Rendering.Texture2D;

namespace Spotless.Desktop.Pictures;

/// <summary>
/// Makes the level select's pictures in the window: each level's scene is built in an engine of its own, drawn once
/// off-screen as it opens, and kept for the session and on disk for later runs of the same build. Asking never waits;
/// <see cref="Pump"/> does the work between frames, a picture at a time.
/// </summary>
internal sealed unsafe class ScenePictureMaker : IScenePictures, IDisposable
{
    public const int Width = 520, Height = 312;
    // Drawn at twice the size and scaled down, for smooth edges without a multisampled target.
    private const int Supersample = 2;
    // The levels pose their cameras for the tall window, so the scene is built and run at its shape, as in play.
    private const int ViewWidth = Width * Supersample;
    private static readonly int ViewHeight = ViewWidth * Host.GameWindow.DefaultHeight / Host.GameWindow.DefaultWidth;
    private const float CornerRadius = 36;
    // Pictures read from disk in one frame, at most this long; making one from its scene always takes a frame of its own.
    private const double DiskBudgetMs = 6;
    // A 520 x 312 PNG is well under 1 MB even of pure noise; anything larger is not one the game wrote.
    private const int MaxFileBytes = 2 * 1024 * 1024;

    private readonly Dictionary<string, PlatformTexture> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _lookedOnDisk = new(StringComparer.Ordinal);
    private readonly List<string> _queue = new();
    private readonly PictureFiles _files;
    private readonly bool _softwareGl;
    private readonly Log _log;
    private bool? _diskReady;

    public ScenePictureMaker(PictureFiles files, bool softwareGl, Log log)
    {
        _files = files;
        _softwareGl = softwareGl;
        _log = log;
    }

    public int Made { get; private set; }
    public int ReadFromDisk { get; private set; }

    public PlatformTexture? Get(string sceneName)
    {
        if (_ready.TryGetValue(sceneName, out var texture)) return texture;
        if (!_failed.Contains(sceneName) && !_queue.Contains(sceneName)) _queue.Add(sceneName);
        return null;
    }

    /// <summary>
    /// Call between frames, outside BeginDrawing: reads what is on disk, or makes one picture from its scene. Pictures
    /// are made only while no level is on screen (<paramref name="engine"/>'s active scene), because a level's start
    /// handlers reset the class-wide counters the level being played relies on.
    /// </summary>
    public void Pump(Engine engine)
    {
        // Runs every frame; with nothing queued it must cost (and allocate) nothing.
        if (_queue.Count == 0) return;
        var mayBuild = !engine.Scenes.HasActiveScene || LevelDefinition.OfActiveScene(engine) is null;
        var clock = Stopwatch.StartNew();
        while (_queue.Count > 0)
        {
            var name = _queue[0];
            if (TryReadFromDisk(name))
            {
                _queue.RemoveAt(0);
                if (clock.Elapsed.TotalMilliseconds > DiskBudgetMs) return;
                continue;
            }
            if (clock.Elapsed.TotalMilliseconds > DiskBudgetMs || !mayBuild) return;
            _queue.RemoveAt(0);
            var started = clock.Elapsed.TotalMilliseconds;
            if (Make(name) is { } made)
            {
                _ready[name] = made;
                Made++;
                ToDisk(name, made);
                _log.Trace($"picture made: \"{name}\" in {clock.Elapsed.TotalMilliseconds - started:0} ms");
            }
            else _failed.Add(name);
            return;
        }
    }

    /// <summary>Takes the scene's picture from the disk into the session, when a good one is there.</summary>
    internal bool TryReadFromDisk(string name)
    {
        if (FromDisk(name) is not { } cached) return false;
        _ready[name] = cached;
        ReadFromDisk++;
        return true;
    }

    private PlatformTexture? FromDisk(string name)
    {
        // Each picture is looked for once a session: a bad one is set aside and made again, not read every frame.
        if (!_lookedOnDisk.Add(name) || _files.PathFor(name) is not { } path) return null;
        if (!File.Exists(path) && new FileInfo(path).LinkTarget is null) return null;
        var bytes = PngFile.ReadChecked(path, Width, Height, MaxFileBytes, out var problem);
        if (bytes is null)
        {
            SetAside(name, path, problem);
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        try
        {
            if (image.Data == null || image.Width != Width || image.Height != Height)
            {
                SetAside(name, path, "it could not be decoded");
                return null;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return ToTexture(image, name);
        }
        finally
        {
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }

    /// <summary>Moves a bad kept picture to a name of its own (only the last one kept) so it is neither read again nor in the way of the next write.</summary>
    private void SetAside(string name, string path, string problem)
    {
        var aside = Path.ChangeExtension(path, ".damaged");
        try
        {
            if (Directory.Exists(aside)) throw new IOException($"{aside} is a folder");
            File.Move(path, aside, overwrite: true);
            _log.Warn($"the kept picture of \"{name}\" at {path} is not usable ({problem}); it was moved to {aside} and is made again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"the kept picture of \"{name}\" at {path} is not usable ({problem}) and could not be moved aside ({e.Message}); it is made again.");
        }
    }

    private void ToDisk(string name, PlatformTexture picture)
    {
        _diskReady ??= _files.Prepare(_log.Warn);
        if (_diskReady != true || _files.PathFor(name) is not { } path) return;
        var temp = Path.ChangeExtension(path, ".writing.png");
        // The file is upright, as any viewer shows it: the texture's rows go back into top-first order.
        const int row = Width * 4;
        var upright = new byte[picture.Pixels.Length];
        for (var y = 0; y < Height; y++) Buffer.BlockCopy(picture.Pixels, (Height - 1 - y) * row, upright, y * row, row);
        byte[]? bytes;
        fixed (byte* p = upright)
            bytes = PngFile.Encode(new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        if (bytes is null)
        {
            _log.Warn($"the picture of \"{name}\" could not be encoded; it is made again next time.");
            return;
        }
        try
        {
            PngFile.WriteReplacing(path, temp, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder gone read-only fails every picture after this one the same way: one warning does.
            _diskReady = false;
            _log.Warn($"the picture of \"{name}\" could not be kept at {path} ({e.Message}); pictures are not kept on disk for the rest of this run and are made again next time.");
        }
    }

    /// <summary>Builds the scene in an engine of its own, runs its first frame so its start handlers have set it up, and draws it off-screen.</summary>
    private PlatformTexture? Make(string name)
    {
        var vibrate = Home.isVibrate;
        var engine = new Engine(new EngineOptions { Console = TextWriter.Null, ScreenWidth = ViewWidth, ScreenHeight = ViewHeight });
        GameSetup.Configure(engine);
        var target = default(RenderTexture2D);
        try
        {
            engine.Start(name);
            engine.Step();
            var camera = engine.Cameras.Current ?? throw new InvalidOperationException("the scene has no camera");
            var frame = FrameFor(engine, camera, name);
            // The engine is the picture's own: widening its camera changes nothing the player sees.
            camera.fieldOfView = frame.FieldOfView;
            target = Raylib.LoadRenderTexture(frame.DrawWidth, frame.DrawHeight);
            using var gpu = new GpuResources();
            using (var renderer = new SceneRenderer(gpu, _softwareGl))
            {
                Raylib.BeginTextureMode(target);
                renderer.Draw(engine, frame.DrawWidth, frame.DrawHeight);
                Raylib.EndTextureMode();
            }
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                Raylib.ImageCrop(ref image, new Rectangle(frame.CropX, frame.CropY, frame.CropWidth, frame.CropHeight));
                Raylib.ImageResize(ref image, Width, Height);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var picture = ToTexture(image, name);
                RoundCorners(picture);
                return picture;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e)
        {
            // The card keeps its stand-in; a level that cannot be pictured is still a level that can be played.
            _log.Warn($"the picture of \"{name}\" could not be made ({e.GetType().Name}: {e.Message}); its card shows a stand-in.");
            return null;
        }
        finally
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            if (engine.Scenes.HasActiveScene)
                foreach (var root in engine.Scenes.ActiveScene.RootObjects.ToList()) engine.Destroy(root);
            // The level's own start handlers may set class-wide values the game shares; the player's vibration choice is put back.
            Home.isVibrate = vibrate;
        }
    }

    /// <summary>
    /// The frame round what the level names for its picture, as its scene stands after its first frame; the middle band
    /// of its view when it names nothing, or nothing it names is drawn in front of the camera.
    /// </summary>
    private PictureFrame FrameFor(Engine engine, Platform.Rendering.Camera camera, string name)
    {
        var band = PictureFrame.Band(camera.fieldOfView, engine.Screen.Aspect, ViewWidth, Height * Supersample);
        if (LevelDefinition.OfActiveScene(engine)?.Pictured is not { } pictured) return band;
        List<Vector3> points;
        try
        {
            points = PictureFrame.Corners(pictured(engine.Scenes.ActiveScene));
        }
        catch (Exception e)
        {
            // The lookups are the level's own code: one that fails costs the card its framing, not its picture.
            _log.Warn($"the picture of \"{name}\" shows the middle of its view: finding what it shows failed ({e.GetType().Name}: {e.Message}).");
            return band;
        }
        var at = camera.transform;
        if (PictureFrame.Around(CollectionsMarshal.AsSpan(points), at.position, at.rotation, camera.fieldOfView, engine.Screen.Aspect, ViewWidth, Height * Supersample,
                camera.nearClipPlane) is { } around)
            return around;
        _log.Warn($"the picture of \"{name}\" shows the middle of its view: nothing it names to show is there in front of its camera.");
        return band;
    }

    /// <summary>An upright image as the game's texture, whose first row the UI draws at the bottom, as the GL does.</summary>
    private static PlatformTexture ToTexture(Image image, string name)
    {
        var picture = new PlatformTexture(Width, Height, "picture:" + name);
        const int row = Width * 4;
        for (var y = 0; y < Height; y++) Marshal.Copy((nint)image.Data + (Height - 1 - y) * row, picture.Pixels, y * row, row);
        picture.MarkAllDirty();
        return picture;
    }

    /// <summary>Clears the corners outside a rounded rectangle, with a one-pixel soft edge, to match the card's rounded frame.</summary>
    private static void RoundCorners(PlatformTexture picture)
    {
        var px = picture.Pixels;
        var r = CornerRadius;
        for (var y = 0; y < Height; y++)
        {
            var dy = y + 0.5f < r ? r - (y + 0.5f) : y + 0.5f > Height - r ? y + 0.5f - (Height - r) : 0;
            if (dy == 0) continue;
            for (var x = 0; x < Width; x++)
            {
                var dx = x + 0.5f < r ? r - (x + 0.5f) : x + 0.5f > Width - r ? x + 0.5f - (Width - r) : 0;
                if (dx == 0) continue;
                var cover = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                var i = (y * Width + x) * 4 + 3;
                px[i] = (byte)(px[i] * cover);
            }
        }
    }

    public void Dispose()
    {
        _ready.Clear();
        _queue.Clear();
    }
}
