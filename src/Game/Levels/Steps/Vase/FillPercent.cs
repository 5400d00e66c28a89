using System.Globalization;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Levels.Steps.Vase;

/// <summary>Writes a progress image's fill as a whole percentage next to it, rounded down so 100 % means done.</summary>
public sealed class FillPercent : Component
{
    public Image fill = null!;
    public Text text = null!;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (!fill.Exists() || !text.Exists()) return;
        var percent = (int)MathF.Floor(MathUtil.Clamp01(fill.fillAmount) * 100f);
        if (percent == _shown) return;
        _shown = percent;
        text.text = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
