using System.Globalization;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>
/// Shows a progress image's fill as the way to its goal: a bar and a whole percentage, rounded down, that reach 100 %
/// exactly when the fill reaches <see cref="goal"/>.
/// </summary>
public sealed class FillPercent : Component
{
    public Image fill = null!;
    /// <summary>The fill at which the job is done, compared in double precision as the controller does; 1 reads the fill as it is.</summary>
    public double goal = 1.0;
    public Image? bar;
    public Text text = null!;
    private int _shown = -1;

    private string[] _readings = Array.Empty<string>();

    // Every reading from 0 to 100 %, made while the level loads, so the rising reading builds no string.
    protected override void Awake() => Readings();

    private string[] Readings()
    {
        if (_readings.Length > 0) return _readings;
        _readings = new string[101];
        for (var i = 0; i < _readings.Length; i++) _readings[i] = i.ToString(CultureInfo.InvariantCulture) + " %";
        return _readings;
    }

    /// <summary>
    /// The share of the way to <paramref name="goal"/> that <paramref name="fill"/> has come, 0 to 1: 1 exactly from the
    /// goal on, and short of it (under 100 %) until then.
    /// </summary>
    public static float ToGoal(float fill, double goal) =>
        fill >= goal ? 1f : goal <= 0 ? 1f : Math.Clamp((float)(fill / goal), 0f, 0.999f);

    protected override void LateUpdate()
    {
        if (!fill.Exists() || !text.Exists()) return;
        var way = ToGoal(fill.fillAmount, goal);
        if (bar.Exists()) bar!.fillAmount = way;
        var percent = (int)MathF.Floor(way * 100f);
        if (percent == _shown) return;
        _shown = percent;
        text.text = Readings()[Math.Clamp(percent, 0, 100)];
    }
}
