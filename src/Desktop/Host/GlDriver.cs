using System.Runtime.InteropServices;

namespace Spotless.Desktop.Host;

/// <summary>Tells a software GL driver from a GPU, so multisampling is only switched on where it is cheap.</summary>
public static class GlDriver
{
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "gdi generic", "basic render" };

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>A guess made before any window exists: forced software GL, or a Linux machine without a GPU device.</summary>
    public static bool LooksSoftwareBeforeWindow()
    {
        var forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true") return true;
        var gallium = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (IsSoftware(gallium)) return true;
        return OperatingSystem.IsLinux() && !(Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any());
    }

    /// <summary>The current GL context's renderer string, or null when it cannot be read.</summary>
    public static unsafe string? Renderer()
    {
        const uint glRenderer = 0x1F01;
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        try
        {
            if (!NativeLibrary.TryLoad(name, out var lib) || !NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) return null;
            var p = ((delegate* unmanaged<uint, byte*>)fn)(glRenderer);
            return p == null ? null : Marshal.PtrToStringUTF8((IntPtr)p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }
}
