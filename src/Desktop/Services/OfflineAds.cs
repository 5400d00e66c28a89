using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Desktop.Services;

/// <summary>
/// Advertising when none can show (ads turned off, or no window): requests are traced and a rewarded video
/// reports no reward at once, so the game carries on unchanged.
/// </summary>
public sealed class OfflineAds : IAdsService
{
    private readonly Log _log;
    private readonly string _why;

    public OfflineAds(Log log, string why)
    {
        _log = log;
        _why = why;
    }

    public void ShowInterstitial()
    {
        if (_log.TraceEnabled) _log.Trace($"interstitial requested (none shown: {_why})");
    }

    public void ShowBanner() { }
    public void RemoveBanner() { }

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        _log.Trace($"rewarded video requested (none shown: {_why})");
        onComplete(false);
    }
}
