using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Platform.Painting;

/// <summary>
/// Shows a counter's ratio as a UI image's fill amount, at start and after every frame's handlers: a
/// <see cref="CoverageCounter"/>'s ratio in <see cref="channel"/>, or else a <see cref="ChangeCounter"/>'s ratio.
/// With <see cref="inverse"/> the fill is 1 minus the ratio, so a bar fills as dirt goes; before the first count it is empty.
/// </summary>
public sealed class CoverageFill : Component
{
    public CoverageCounter? counter { get; set; }
    public ChangeCounter? changeCounter { get; set; }
    /// <summary>The image filled; the one on this object when left unset.</summary>
    public Image? image { get; set; }
    public PaintChannel channel { get; set; } = PaintChannel.A;
    public bool inverse { get; set; }

    /// <summary>The counter's ratio now, 0 to 1, before any inversion; 0 while nothing has been counted.</summary>
    public float Ratio()
    {
        if (counter.Exists()) return counter.Ratio(channel);
        if (changeCounter.Exists()) return changeCounter.Ratio;
        return 0f;
    }

    protected internal override void Start() => Show();
    protected internal override void LateUpdate() => Show();

    private void Show()
    {
        var target = image.Exists() ? image : GetComponent<Image>();
        if (target is null) return;
        // Before the first count a bar stays empty either way: 1 - 0 would claim the job done.
        var counted = counter.Exists() ? counter.HasCounted : changeCounter.Exists() && changeCounter.HasCounted;
        var r = Ratio();
        target.fillAmount = !counted ? 0f : inverse ? 1f - r : r;
    }
}
