namespace Spotless.Platform.Services;

/// <summary>The outside services a game reaches; each starts as a quiet stand-in that records what it was asked.</summary>
public sealed class GameServices
{
    public IHapticsService Haptics { get; set; } = new RecordingHaptics();
    public IAdsService Ads { get; set; } = new RecordingAds();
    public IBrowser Browser { get; set; } = new RecordingBrowser();
    public IScenePictures Pictures { get; set; } = new NoScenePictures();
}
