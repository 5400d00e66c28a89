namespace Spotless.Desktop.Services;

public enum AdKind
{
    Interstitial,
    Rewarded,
}

/// <summary>One placeholder advertisement on screen: how long it has shown and what happens when it closes.</summary>
public sealed class AdCard
{
    /// <summary>An interstitial can be closed after this long.</summary>
    public const float InterstitialCloseAfterSeconds = 2f;
    /// <summary>A rewarded card pays out once it has shown this long.</summary>
    public const float RewardedSeconds = 5f;
    /// <summary>How long "Reward earned" stays before the card closes by itself.</summary>
    public const float RewardShownSeconds = 0.8f;

    internal AdCard(AdKind kind, Action<bool>? onComplete)
    {
        Kind = kind;
        OnComplete = onComplete;
    }

    public AdKind Kind { get; }
    internal Action<bool>? OnComplete { get; }
    public float Age { get; internal set; }

    public bool CanClose => Kind == AdKind.Rewarded || Age >= InterstitialCloseAfterSeconds;
    public bool RewardEarned => Kind == AdKind.Rewarded && Age >= RewardedSeconds;
    /// <summary>Whole seconds left on the card's countdown (close for an interstitial, reward for a rewarded card).</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, (Kind == AdKind.Rewarded ? RewardedSeconds : InterstitialCloseAfterSeconds) - Age));
}
