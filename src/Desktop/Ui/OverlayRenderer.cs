/*
 * Paints the advertising placeholders and the haptic glow in immediate mode, from state that other
 * objects own. Draw takes an AdOverlay and a HapticPulse and only reads them; ageing, closing and
 * pointer input happen in those classes. Positions come from AdLayout.For on every call, so a
 * resized window needs no extra step. Raylib paints in call order, so Draw has to run after the
 * game's own drawing, inside the same frame, to end up on top.
 */
using Raylib_cs;
using Spotless.Desktop.Services;
using Spotless.Platform.UI;

namespace Spotless.Desktop.Ui;

/// <summary>Draws what the desktop adds over the game: the advertising placeholders and the haptic edge pulse.</summary>
internal sealed class OverlayRenderer
{
    private static readonly Color Ink = new(52, 64, 84, 255);
    private static readonly Color Soft = new(120, 134, 156, 255);
    private static readonly Color Accent = new(86, 180, 233, 255);
    private static readonly Color Mint = new(120, 204, 170, 255);
    private readonly TextDrawer _text;
    // The countdown texts change once a second; they are made then, not every frame.
    private readonly SecondsText _rewardIn = new("Reward in {0} s");
    /// <summary>
    /// SecondsText hands back the same string object until the number changes, and TextDrawer keys
    /// its layouts by object reference, so a steady countdown reuses one layout. Each instance
    /// remembers a single number and format, hence one per wording.
    /// </summary>
    private readonly SecondsText _closeIn = new("You can close this in {0} s");
    private readonly SecondsText _seconds = new("{0}");

    public OverlayRenderer(FontCache fonts) => _text = new TextDrawer(fonts);

    /// <summary>
    /// The order sets the stacking: the card's dimming also covers the banner, and the pulse lies
    /// over both. A null overlay skips the advertising but still draws the pulse. Pointer tests
    /// must use a layout made from the same width and height, or presses will miss the drawn close
    /// button.
    /// </summary>
    public void Draw(AdOverlay? ads, HapticPulse pulse, int width, int height)
    {
        if (ads is not null)
        {
            var layout = AdLayout.For(width, height);
            if (ads.BannerVisible) DrawBanner(layout.Banner);
            if (ads.Current is { } card) DrawCard(card, layout, width, height);
        }
        DrawPulse(pulse.Strength, width, height);
    }

    /// <summary>What the window shows while the first scene is being built: the background and the game's name.</summary>
    public void DrawSplash(int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(220, 235, 245, 255), new Color(247, 239, 230, 255));
        _text.Draw("Spotless", Rect(0, 0, width, height), height * 0.06f, TextAnchor.MiddleCenter, true, Ink);
    }

    /// <summary>
    /// AdLayout rounds the banner's height, so the casts to int lose nothing. The label is centred
    /// vertically by its shares: 0.28 above, 0.44 tall, 0.28 below.
    /// </summary>
    private void DrawBanner(PixelBox b)
    {
        Raylib.DrawRectangleGradientV((int)b.X, (int)b.Y, (int)b.Width, (int)b.Height, new Color(250, 252, 255, 240), new Color(232, 240, 250, 240));
        Raylib.DrawRectangle((int)b.X, (int)b.Y, (int)b.Width, 1, new Color(200, 210, 225, 255));
        var label = Rect(b.X + b.Height * 0.3f, b.Y + b.Height * 0.28f, b.Height * 0.7f, b.Height * 0.44f);
        Raylib.DrawRectangleRounded(label, 0.4f, 6, Accent);
        _text.Draw("AD", label, b.Height * 0.3f, TextAnchor.MiddleCenter, true, Color.White);
        _text.Draw("Spotless house ad · nothing leaves your computer", Rect(b.X, b.Y, b.Width, b.Height), b.Height * 0.34f, TextAnchor.MiddleCenter, false, Soft);
    }

    private void DrawCard(AdCard card, AdLayout layout, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(20, 28, 40, 150));
        var c = layout.Card;
        var r = Rect(c.X, c.Y, c.Width, c.Height);
        Raylib.DrawRectangleRounded(Rect(c.X + 4, c.Y + 8, c.Width, c.Height), 0.08f, 10, new Color(0, 0, 0, 50));
        Raylib.DrawRectangleRounded(r, 0.08f, 10, new Color(252, 253, 255, 255));
        var art = Rect(c.X + c.Width * 0.06f, c.Y + c.Width * 0.06f, c.Width * 0.88f, c.Height * 0.46f);
        Raylib.DrawRectangleRounded(art, 0.1f, 10, card.Kind == AdKind.Rewarded ? new Color(255, 226, 170, 255) : new Color(196, 228, 250, 255));
        var iconBox = Rect(art.X + art.Width * 0.3f, art.Y + art.Height * 0.14f, art.Width * 0.4f, art.Height * 0.5f);
        IconPainter.Draw(card.Kind == AdKind.Rewarded ? "icon:video" : "icon:star", iconBox, new Color(255, 255, 255, 235));
        _text.Draw(card.Kind == AdKind.Rewarded ? "Rewarded video" : "Sponsored", Rect(art.X, art.Y + art.Height * 0.7f, art.Width, art.Height * 0.24f),
            art.Height * 0.11f, TextAnchor.MiddleCenter, true, Ink);

        // One tenth of the card's width is the unit for everything below the artwork. In a 1280 by
        // 720 window the card is 360 by 468, so u is 36 and the bar starts 54 above the card's
        // bottom edge and is 18 tall.
        var u = c.Width / 10;
        var y = art.Y + art.Height + u * 0.5f;
        _text.Draw("A house ad from Spotless", Rect(c.X, y, c.Width, u * 0.9f), u * 0.62f, TextAnchor.MiddleCenter, true, Ink);
        _text.Draw("No ad network is contacted; nothing leaves your computer.", Rect(c.X + u * 0.8f, y + u, c.Width - u * 1.6f, u * 1.4f),
            u * 0.4f, TextAnchor.UpperCenter, false, Soft);

        var bar = Rect(c.X + u, c.Y + c.Height - u * 1.5f, c.Width - 2 * u, u * 0.5f);
        if (card.Kind == AdKind.Rewarded)
        {
            // A rewarded card stays up for RewardShownSeconds after paying out, so its age runs
            // past RewardedSeconds; the clamp keeps the bar full meanwhile.
            var done = Math.Clamp(card.Age / AdCard.RewardedSeconds, 0f, 1f);
            Raylib.DrawRectangleRounded(bar, 1f, 10, new Color(230, 236, 244, 255));
            if (done > 0.02f) Raylib.DrawRectangleRounded(bar with { Width = bar.Width * done }, 1f, 10, card.RewardEarned ? Mint : Accent);
            var label = card.RewardEarned ? "Reward earned!" : _rewardIn.For(card.SecondsLeft);
            _text.Draw(label, Rect(bar.X, bar.Y - u * 0.85f, bar.Width, u * 0.7f), u * 0.42f, TextAnchor.MiddleCenter, true, Ink);
        }
        else if (!card.CanClose)
            _text.Draw(_closeIn.For(card.SecondsLeft), Rect(bar.X, bar.Y - u * 0.3f, bar.Width, u * 0.7f), u * 0.4f, TextAnchor.MiddleCenter, false, Soft);

        var cb = layout.CloseButton;
        var center = cb.Center;
        // The circle fills the square that is hit-tested. It stays faint, with the seconds left
        // inside, until CanClose lets a press work.
        Raylib.DrawCircleV(center, cb.Width / 2, card.CanClose ? new Color(60, 72, 92, 220) : new Color(60, 72, 92, 90));
        if (card.CanClose) IconPainter.Draw("icon:close", Rect(cb.X + cb.Width * 0.22f, cb.Y + cb.Height * 0.22f, cb.Width * 0.56f, cb.Height * 0.56f), Color.White);
        else _text.Draw(_seconds.For(card.SecondsLeft), Rect(cb.X, cb.Y, cb.Width, cb.Height), cb.Height * 0.5f, TextAnchor.MiddleCenter, true, Color.White);
    }

    private static void DrawPulse(float strength, int width, int height)
    {
        if (strength <= 0.01f) return;
        // The glow grows in depth and opacity together: at strength 0.5 with a shorter side of
        // 720, it is 46 pixels deep with alpha 100.
        var t = (int)(MathF.Min(width, height) * (0.04f + 0.05f * strength));
        var edge = new Color(255, 255, 255, (int)(200 * strength));
        var clear = new Color(255, 255, 255, 0);
        Raylib.DrawRectangleGradientV(0, 0, width, t, edge, clear);
        // The colours swap here and for the right strip, because each gradient runs top to bottom
        // or left to right and the bright end must touch the window's border.
        Raylib.DrawRectangleGradientV(0, height - t, width, t, clear, edge);
        Raylib.DrawRectangleGradientH(0, 0, t, height, edge, clear);
        Raylib.DrawRectangleGradientH(width - t, 0, t, height, clear, edge);
    }

    private static Rectangle Rect(float x, float y, float w, float h) => new(x, y, w, h);
}
