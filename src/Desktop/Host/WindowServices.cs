using Spotless.Desktop.Services;

namespace Spotless.Desktop.Host;

/// <summary>The desktop's advertising, haptics and browser put into the engine for a window run.</summary>
internal static class WindowServices
{
    /// <returns>The advertising overlay, or null with --no-ads.</returns>
    public static AdOverlay? Install(GameSession session, HapticPulse pulse)
    {
        var engine = session.Engine;
        var log = engine.Log;
        var options = session.Options;
        var overlay = options.NoAds ? null : new AdOverlay { AutoClose = options.Autoplay };
        engine.Services.Ads = overlay is null ? new OfflineAds(log, "ads are off") : new DesktopAds(overlay, log);
        engine.Services.Haptics = new DesktopHaptics(session.VibrationOn, pulse, log);
        engine.Services.Browser = new DesktopBrowser(log);
        session.Ads = overlay;
        return overlay;
    }
}
