/*
 * Drives an AdOverlay by hand, with no engine or window: Show queues a card, Update ages it, and
 * TakePointer, Close or enough time ends it. The outcome is read from the reward callback, from
 * Current and from the bool that tells whether the overlay kept the pointer. Checks sit a tenth or
 * two of a second on either side of a time limit, so changing the step size in Run can upset them.
 */
using System.Numerics;
using Spotless.Desktop.Services;

namespace Spotless.Desktop.Tests.Services;

public sealed class AdOverlayTests
{
    private static readonly AdLayout Layout = AdLayout.For(576, 1024);

    private static void Run(AdOverlay ads, float seconds)
    {
        // Summed 0.1 steps drift, so the loop ends 1e-4 s short of the target; without that margin
        // a sum just under it would add one step too many.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f) ads.Update(0.1f);
    }

    [Fact]
    public void A_rewarded_card_watched_to_the_end_pays_once_and_closes_itself()
    {
        var ads = new AdOverlay();
        var results = new List<bool>();
        ads.Show(AdKind.Rewarded, results.Add);
        Run(ads, AdCard.RewardedSeconds - 0.2f);
        Assert.Empty(results);
        // The 0.2 s completes the watch time, RewardShownSeconds keeps the card up after the
        // reward, and 0.1 s more steps past the close. One true in the list shows that closing
        // doesn't call back again.
        Run(ads, 0.2f + AdCard.RewardShownSeconds + 0.1f);
        Assert.Equal(new[] { true }, results);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void A_rewarded_card_closed_early_gives_no_reward()
    {
        var ads = new AdOverlay();
        var results = new List<bool>();
        ads.Show(AdKind.Rewarded, results.Add);
        Run(ads, 3f);
        Assert.True(ads.TakePointer(Layout.CloseButton.Center, pressed: true, held: true, Layout));
        Assert.Equal(new[] { false }, results);
        Assert.Null(ads.Current);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_two_seconds()
    {
        var ads = new AdOverlay();
        ads.Show(AdKind.Interstitial);
        Run(ads, 1.9f);
        Assert.False(ads.Close());
        Assert.NotNull(ads.Current);
        // 1.9 s and then 2.1 s lie on either side of the two second limit.
        Run(ads, 0.2f);
        Assert.True(ads.Close());
        Assert.Null(ads.Current);
    }

    [Fact]
    public void Cards_queue_and_own_the_pointer_while_one_shows()
    {
        var ads = new AdOverlay();
        ads.Show(AdKind.Interstitial);
        ads.Show(AdKind.Rewarded);
        var middle = new Vector2(288, 512);
        Assert.True(ads.TakePointer(middle, pressed: true, held: true, Layout));
        Run(ads, 2.1f);
        ads.Close();
        Assert.Equal(AdKind.Rewarded, ads.Current!.Kind);
        // The rewarded card waited 2.1 s behind the interstitial, yet its age starts at 0 once it
        // is in front, so time in the queue doesn't count as watched.
        Assert.Equal(0f, ads.Current.Age);
    }

    [Fact]
    public void A_press_on_the_banner_stays_with_the_banner_until_release_and_other_presses_reach_the_game()
    {
        var ads = new AdOverlay();
        var onBanner = Layout.Banner.Center;
        Assert.True(ads.TakePointer(onBanner, pressed: true, held: true, Layout));
        Assert.True(ads.TakePointer(new Vector2(288, 300), pressed: false, held: true, Layout)); // dragged off, still held
        // Taking the release as well keeps the game from seeing a release without a press. It also
        // ends the banner's hold, so the next press at the same point goes through.
        Assert.True(ads.TakePointer(new Vector2(288, 300), pressed: false, held: false, Layout)); // the release too
        Assert.False(ads.TakePointer(new Vector2(288, 300), pressed: true, held: true, Layout));
        ads.BannerVisible = false;
        Assert.False(ads.TakePointer(onBanner, pressed: true, held: true, Layout));
    }

    [Fact]
    public void Under_a_bot_an_interstitial_closes_itself_once_it_may_be_closed()
    {
        var ads = new AdOverlay { AutoClose = true };
        ads.Show(AdKind.Interstitial);
        Run(ads, AdCard.InterstitialCloseAfterSeconds - 0.2f);
        Assert.NotNull(ads.Current);
        Run(ads, 0.3f);
        Assert.Null(ads.Current);
    }
}
