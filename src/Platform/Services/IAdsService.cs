namespace Spotless.Platform.Services;

/// <summary>Advertising as the game calls it; every call returns at once.</summary>
public interface IAdsService
{
    void ShowInterstitial();
    void ShowBanner();
    void RemoveBanner();

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> later gets true when the reward was earned. When none can be shown, no call or false.</summary>
    void ShowRewardedVideo(Action<bool> onComplete);
}
