using System.Numerics;

namespace Spotless.Desktop.Services;

/// <summary>
/// The placeholder advertisements: a queue of full-screen cards and a banner strip at the bottom. It runs on
/// real time, owns the pointer while a card shows, and calls a rewarded card's callback once when it closes.
/// </summary>
public sealed class AdOverlay
{
    private readonly Queue<AdCard> _cards = new();
    private bool _pressOnOverlay;

    /// <summary>The card on screen, or null.</summary>
    public AdCard? Current => _cards.Count > 0 ? _cards.Peek() : null;
    public bool BannerVisible { get; set; } = true;

    /// <summary>Closes an interstitial as soon as it may be closed; a bot playing in the window cannot reach the card.</summary>
    public bool AutoClose { get; set; }

    public void Show(AdKind kind, Action<bool>? onComplete = null) => _cards.Enqueue(new AdCard(kind, onComplete));

    /// <summary>Advances the card on screen by real seconds; a rewarded card that has paid out closes by itself.</summary>
    public void Update(float seconds)
    {
        if (Current is not { } card) return;
        card.Age += Math.Max(0, seconds);
        if (card.RewardEarned && card.Age >= AdCard.RewardedSeconds + AdCard.RewardShownSeconds) Close();
        else if (AutoClose && card.Kind == AdKind.Interstitial && card.CanClose) Close();
    }

    /// <summary>The close button was pressed; nothing happens while the card cannot be closed yet.</summary>
    public bool Close()
    {
        if (Current is not { CanClose: true } card) return false;
        _cards.Dequeue();
        card.OnComplete?.Invoke(card.RewardEarned);
        return true;
    }

    /// <summary>
    /// Gives the overlay this frame's pointer. Returns true when it took the pointer (a card shows, or the press
    /// began on the banner), in which case the game must not see it.
    /// </summary>
    public bool TakePointer(Vector2 position, bool pressed, bool held, AdLayout layout)
    {
        if (Current is not null)
        {
            if (pressed && layout.CloseButton.Contains(position)) Close();
            _pressOnOverlay = held;
            return true;
        }
        if (pressed) _pressOnOverlay = BannerVisible && layout.Banner.Contains(position);
        var taken = _pressOnOverlay;
        if (!held) _pressOnOverlay = false;
        return taken;
    }
}
