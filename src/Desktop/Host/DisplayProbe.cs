using System.Runtime.InteropServices;

namespace Spotless.Desktop.Host;

/// <summary>
/// Checks that an X display answers before raylib is asked for a window: raylib carries on into GL set-up
/// after a failed window and crashes, so a missing display must be caught first. The probe's connection stays open
/// until the window is up: a virtual X server resets itself when its last client leaves, and a window library
/// connecting during that reset is refused, so closing the probe first would cause the very failure it guards against.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly IntPtr _x11;
    private readonly IntPtr _display;
    private readonly IntPtr _close;

    private DisplayProbe(IntPtr x11, IntPtr display, IntPtr close) => (_x11, _display, _close) = (x11, display, close);

    /// <summary>An open connection to the display, to hold while the window opens; null when no display answers.</summary>
    public static DisplayProbe? Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        // Cannot tell without the X library; let raylib try.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return new DisplayProbe(IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(x11);
            return new DisplayProbe(IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        }
        var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (display != IntPtr.Zero) return new DisplayProbe(x11, display, close);
        NativeLibrary.Free(x11);
        return null;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int>)_close)(_display);
        if (_x11 != IntPtr.Zero) NativeLibrary.Free(_x11);
    }
}
