namespace Spotless.Game.Shell;

/// <summary>The level select's numbers, in canvas units: the bands that stay put, the cards, and where the cards go.</summary>
public static class LevelSelectLayout
{
    public const float HeaderHeight = 380, FooterHeight = 300;
    public static readonly Vector2 CardSize = new(470, 420);
    public static readonly Vector2 PictureSize = new(434, 260);
    public const float PictureTop = 18, Gap = 40, HeadingHeight = 120, GroupGap = 40, SideMargin = 40;
    /// <summary>How far past the card a focus ring or a highlight shows.</summary>
    public const float FocusMargin = 14, GlowMargin = 8;
    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 170;
    /// <summary>Screen pixels a press must move before it is a drag of the page rather than a click.</summary>
    public const float DragThresholdPixels = 14;

    /// <summary>Two columns on a tall window, more as it grows wider, at most four.</summary>
    public static int Columns(float canvasWidth) =>
        Math.Clamp((int)((canvasWidth - 2 * SideMargin + Gap) / (CardSize.X + Gap)), 2, 4);

    /// <summary>The x of a card's centre in a row of <paramref name="inRow"/> cards, centred on the page.</summary>
    public static float CardX(int column, int inRow) => (column - (inRow - 1) / 2f) * (CardSize.X + Gap);

    /// <summary>The left edge of a full row of <paramref name="columns"/> cards: where a heading starts.</summary>
    public static float RowLeft(int columns) => -(columns * CardSize.X + (columns - 1) * Gap) / 2;
}
