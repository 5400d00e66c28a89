namespace Spotless.Game.Flow;

/// <summary>
/// The level HUD's one layout, in canvas units (1920 high at every window shape, as wide as the window allows; origin
/// bottom-left). From the bottom: the advertising banner, the rewarded buttons in the corners, the level's own
/// buttons, the instruction card's bottom slots; from the top: the top bar, the progress display, the card's top
/// slots. The play sits between; <see cref="HudPlacer"/> moves the card, the level's buttons and the hint off it.
/// </summary>
public static class HudBands
{
    /// <summary>The banner strip's share of the window's height, along the bottom edge (the desktop draws it).</summary>
    public const float BannerShare = 0.055f;

    /// <summary>The space kept between two bands, and between two pieces the placer sets side by side.</summary>
    public const float Gap = 24f;

    /// <summary>How far the pieces in the corners stand from the window's sides.</summary>
    public const float SideMargin = 60f;

    /// <summary>The rewarded buttons' row: clear of the banner, whose top is at most 107 units up (a 50-pixel strip on a 900-pixel window).</summary>
    public const float RewardsBottom = 126f, RewardHeight = 108f, RewardWidth = 330f;

    public const float RewardsTop = RewardsBottom + RewardHeight;

    /// <summary>The widest piece that stands between the two rewarded buttons in the tall window's 1080 units.</summary>
    public const float RowMiddleWidth = 1080f - 2 * (SideMargin + RewardWidth) - 2 * Gap;

    /// <summary>The lower edge of the level's own buttons (Done, Next, Roll, AIR, Tap and hold), centred over the rewarded row.</summary>
    public const float ButtonsBottom = RewardsTop + Gap;

    /// <summary>The lower edge of a card that shows together with a level button under it: over the tallest of them.</summary>
    public const float OverButtonsBottom = 465f;

    /// <summary>The top bar's buttons and title: their centres this far under the top edge.</summary>
    public const float TopBarY = -110f, TopBarButton = 124f;

    /// <summary>The progress display and the levels' own meters in its place, centred this far under the top edge.</summary>
    public const float ProgressY = -262f, ProgressHeight = 118f, ProgressWidth = 860f;

    /// <summary>The upper edge of a card under the progress display, from the top edge.</summary>
    public const float UnderProgressTop = ProgressY - ProgressHeight / 2 - Gap;
}
