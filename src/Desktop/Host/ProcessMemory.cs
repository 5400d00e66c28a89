using System.Diagnostics;
using System.Globalization;

namespace Spotless.Desktop.Host;

/// <summary>The process's peak resident memory, as the kernel keeps it (VmHWM), for the --stats figures.</summary>
public static class ProcessMemory
{
    public static long PeakResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB", StringComparison.Ordinal)) kb = kb[..^2].Trim();
                if (long.TryParse(kb, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value * 1024;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        // No /proc (not Linux): the runtime's own figure.
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }

    public static string Line() => string.Format(CultureInfo.InvariantCulture,
        "memory: peak resident {0:0.0} MiB, managed heap {1:0.0} MiB at exit", PeakResidentBytes() / 1048576.0, GC.GetTotalMemory(false) / 1048576.0);
}
