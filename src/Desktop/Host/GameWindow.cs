using Raylib_cs;

namespace Spotless.Desktop.Host;

/// <summary>Opens the window: resizable, vsync, portrait 9:16, with multisampling only where the GL driver makes it cheap.</summary>
internal static class GameWindow
{
    public const int DefaultWidth = 576;
    public const int DefaultHeight = 1024;
    /// <summary>
    /// The largest window side: past it a software GL driver's buffers run to gigabytes (760 MiB at 8192 a side), and at
    /// its own limit (16384) it crashes. Above a 4K monitor's width, so a borderless window on one still fits.
    /// </summary>
    public const int MaxSide = 4096;

    /// <returns>Whether 4x MSAA is on, and the GL renderer's name; null when no window could be opened.</returns>
    public static (bool Msaa, string Renderer)? Open(bool? msaaChoice, Action<string> say, ScreenshotFiles shots)
    {
        WindowStartRescue.Install(shots.BeforeRelaunch);
        using var display = DisplayProbe.Connect();
        if (display is null) return null;
        var msaa = msaaChoice ?? !GlDriver.LooksSoftwareBeforeWindow();
        shots.OpenWithin(() => InitWindow(msaa));
        if (!Raylib.IsWindowReady()) return null;
        var renderer = GlDriver.Renderer() ?? "unknown";
        if (msaaChoice is null && msaa && GlDriver.IsSoftware(renderer))
        {
            // The guess was wrong (a GPU machine drawing through software GL); 4x MSAA would halve the frame rate.
            Raylib.CloseWindow();
            msaa = false;
            shots.OpenWithin(() => InitWindow(msaa));
            if (!Raylib.IsWindowReady()) return null;
        }
        if (msaaChoice is null) say($"graphics: {renderer}; anti-aliasing {(msaa ? "4x MSAA" : "off (software GL; --msaa on to force)")}");
        return (msaa, renderer);
    }

    private static void InitWindow(bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Spotless");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetExitKey(KeyboardKey.Null);
        // A window manager honours this; a resize sent without one is caught by KeepWithinLimits.
        Raylib.SetWindowMaxSize(MaxSide, MaxSide);
        FitToMonitor();
    }

    /// <summary>Shrinks the window to the largest 9:16 size that fits the monitor, leaving room for panels and title bar.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var (w, h) = FitPortrait(mw, mh);
        if (w == DefaultWidth && h == DefaultHeight) return;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, Math.Max(0, (mh - h) / 2));
    }

    /// <summary>
    /// Call before drawing each frame: a window grown past <see cref="MaxSide"/> (by a client that resized it directly,
    /// which no window manager stops) is sized back before the GL driver makes buffers for it.
    /// </summary>
    /// <returns>The window's size to draw at.</returns>
    public static (int Width, int Height) KeepWithinLimits()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= MaxSide && h <= MaxSide) return (w, h);
        (w, h) = (Math.Min(w, MaxSide), Math.Min(h, MaxSide));
        Raylib.SetWindowSize(w, h);
        return (w, h);
    }

    /// <summary>576 x 1024 when it fits in 92% of the monitor's height, else the largest 9:16 size that does.</summary>
    public static (int Width, int Height) FitPortrait(int monitorWidth, int monitorHeight)
    {
        var maxH = (int)(monitorHeight * 0.92f);
        var maxW = (int)(monitorWidth * 0.92f);
        if (DefaultHeight <= maxH && DefaultWidth <= maxW) return (DefaultWidth, DefaultHeight);
        var h = Math.Min(maxH, maxW * 16 / 9);
        return (h * 9 / 16, h);
    }
}
