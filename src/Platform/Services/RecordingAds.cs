namespace Spotless.Platform.Services;

/// <summary>
/// Ads that show nothing and remember each request. A rewarded request completes only when
/// <see cref="CompleteRewarded"/> is called, as a player finishing or closing the video would.
/// </summary>
public sealed class RecordingAds : IAdsService
{
    private readonly Queue<Action<bool>> _rewarded = new();

    public int Interstitials { get; private set; }
    public int RewardedRequests { get; private set; }
    public bool BannerShown { get; private set; } = true;
    public List<string> Calls { get; } = new();

    public void ShowInterstitial() { Interstitials++; Calls.Add("interstitial"); }
    public void ShowBanner() { BannerShown = true; Calls.Add("show banner"); }
    public void RemoveBanner() { BannerShown = false; Calls.Add("remove banner"); }

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        RewardedRequests++;
        Calls.Add("rewarded");
        _rewarded.Enqueue(onComplete);
    }

    /// <summary>Ends the oldest waiting rewarded video with or without the reward.</summary>
    public bool CompleteRewarded(bool earned)
    {
        if (!_rewarded.TryDequeue(out var done)) return false;
        done(earned);
        return true;
    }
}
