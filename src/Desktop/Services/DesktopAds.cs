using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Desktop.Services;

/// <summary>Advertising as local placeholder cards and a banner; nothing is fetched and nothing leaves the machine.</summary>
public sealed class DesktopAds : IAdsService
{
    private readonly AdOverlay _overlay;
    private readonly Log _log;

    public DesktopAds(AdOverlay overlay, Log log)
    {
        _overlay = overlay;
        _log = log;
    }

    public void ShowInterstitial()
    {
        _log.Trace("interstitial requested");
        _overlay.Show(AdKind.Interstitial);
    }

    public void ShowBanner() => _overlay.BannerVisible = true;
    public void RemoveBanner() => _overlay.BannerVisible = false;

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        _log.Trace("rewarded video shown");
        _overlay.Show(AdKind.Rewarded, earned =>
        {
            _log.Trace(earned ? "rewarded video watched: reward earned" : "rewarded video closed early: no reward");
            // The card closes from the window loop, outside the engine's guarded handlers, so a fault is caught here.
            try
            {
                onComplete(earned);
            }
            catch (Exception e)
            {
                _log.Error($"the rewarded-video callback failed: {e.GetType().Name}: {e.Message}");
            }
        });
    }
}
