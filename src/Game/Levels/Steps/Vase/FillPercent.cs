using System.Globalization;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>Writes a progress image's fill as a whole percentage next to it, rounded down so 100 % means done.</summary>
public sealed class FillPercent : Component
{
    public Image fill = null!;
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

    protected override void LateUpdate()
    {
        if (!fill.Exists() || !text.Exists()) return;
        var percent = (int)MathF.Floor(MathUtil.Clamp01(fill.fillAmount) * 100f);
        if (percent == _shown) return;
        _shown = percent;
        text.text = Readings()[Math.Clamp(percent, 0, 100)];
    }
}
