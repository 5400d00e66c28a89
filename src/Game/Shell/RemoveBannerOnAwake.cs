using Spotless.Game.Flow;

namespace Spotless.Game.Shell;

/// <summary>Keeps the banner away while its object shows: removed when the object is enabled, shown again when it goes.</summary>
public sealed class RemoveBannerOnAwake : Component
{
    protected override void OnEnable() => Services.Ads.RemoveBanner();

    protected override void OnDisable() => Services.Ads.ShowBanner();
}
