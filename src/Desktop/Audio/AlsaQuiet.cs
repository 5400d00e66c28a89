using System.Runtime.InteropServices;

namespace Spotless.Desktop.Audio;

/// <summary>
/// Silences the sound library's own error lines on Linux while the audio device is probed, so a machine without
/// sound prints the game's one warning instead of a screenful.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)set)(&Ignore);
    }

    // The library passes printf-style arguments after the format; a handler that ignores them needs none of them.
    [UnmanagedCallersOnly]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
