using System.Numerics;
using Spotless.Game.Flow;

namespace Spotless.Desktop.Services;

/// <summary>An axis-aligned rectangle in screen pixels, origin top-left.</summary>
public readonly record struct PixelBox(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// All four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}

/// <summary>Where the advertising placeholders sit in a window of a given size.</summary>
public readonly record struct AdLayout(PixelBox Card, PixelBox CloseButton, PixelBox Banner)
{
    public static AdLayout For(int width, int height)
    {
        var cardW = MathF.Min(width * 0.86f, height * 0.5f);
        var cardH = MathF.Min(cardW * 1.3f, height * 0.8f);
        var card = new PixelBox((width - cardW) / 2, (height - cardH) / 2, cardW, cardH);
        var close = cardW * 0.12f;
        var closeBox = new PixelBox(card.X + cardW - close * 1.25f, card.Y + close * 0.25f, close, close);
        // The HUD keeps this strip clear: its rewarded row stands over it.
        var bannerH = MathF.Round(height * HudBands.BannerShare);
        return new AdLayout(card, closeBox, new PixelBox(0, height - bannerH, width, bannerH));
    }
}
