using System.Diagnostics;
using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Desktop.Services;

/// <summary>
/// Opens web and file addresses with the desktop's own opener. The address goes as a single argument of a
/// directly started process, never through a shell, so nothing in it can act as a command or an option.
/// </summary>
public sealed class DesktopBrowser : IBrowser
{
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    public DesktopBrowser(Log log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool Open(string address)
    {
        var checkedAddress = AddressPolicy.Check(address, AppContext.BaseDirectory, out var refusal);
        if (checkedAddress is null)
        {
            _log.Warn($"not opening '{address}': {refusal}.");
            return false;
        }
        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(checkedAddress);
        _log.Trace($"browser opened: {checkedAddress}");
        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warn($"could not open {checkedAddress} with {info.FileName}: {e.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p is not null;
    }
}
