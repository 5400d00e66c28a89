using System.Globalization;

namespace Spotless.Game.Levels.Steps.Mirror;

/// <summary>
/// Fills the mist meter with the share of the mist wiped off the glass since the level began, so the spray bottle's
/// Done button follows the spraying. Until the mist layer has been counted it reads nothing wiped.
/// </summary>
public sealed class MistMeter : Component
{
    public CoverageCounter mist = null!;
    public Image amount = null!;
    public Text? percentageText;
    // Every line the meter can show, made once, so a rising reading changes the text without making a string.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray();
    private float startRatio;
    private int shown = -1;

    protected override void Start() => startRatio = mist.HasCounted ? mist.RatioA : 0f;

    protected override void Update()
    {
        if (startRatio <= 0f && mist.HasCounted) startRatio = mist.RatioA;
        var wiped = Wiped(mist.HasCounted ? mist.RatioA : startRatio, startRatio);
        amount.fillAmount = wiped;
        var percent = (int)MathF.Floor(wiped * 100f);
        if (percent == shown || percentageText is null) return;
        shown = percent;
        percentageText.text = Percents[Math.Clamp(percent, 0, 100)];
    }

    /// <summary>The share of the start reading gone: 0 at the start (or with nothing to wipe), 1 when no mist is left.</summary>
    public static float Wiped(float ratio, float start) => start <= 0f ? 0f : Math.Clamp(1f - ratio / start, 0f, 1f);
}
