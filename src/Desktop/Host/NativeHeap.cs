using System.Runtime.InteropServices;

namespace Spotless.Desktop.Host;

/// <summary>
/// The C heap under the GL driver and raylib. With software GL a level's textures live there, and the allocator keeps
/// the pages of freed ones for reuse, so each level change would leave the last level's pages resident.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Hands the free pages of the C heap back to the system; does nothing where the C library has no such call.</summary>
    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library other than glibc: its heap is left as it is.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
