using System.Collections;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Flow;

/// <summary>
/// The reward of the HUD's hint button: the dirt still on the object glows for a few seconds, so the last spots are
/// found at a glance; where the phase in play has no dirt to show, the level's hint bubble shows for a few seconds.
/// </summary>
public sealed class HintBubble : Component
{
    public const float ShowSeconds = 5f;

    /// <summary>The bubble with the hint text; hidden until a reward shows it.</summary>
    public GameObject? bubble;

    /// <summary>The dirt layer of the phase in play, asked at each hint; null, or a layer with no dirt to show, for the words.</summary>
    public Func<PaintTexture?>? dirtInPlay;

    /// <summary>True once the level is finished: the hint then has nothing left to point at, so its bubble goes and stays gone.</summary>
    public Func<bool>? finished;

    public void showHint()
    {
        if (finished?.Invoke() == true) return;
        if (dirtInPlay?.Invoke() is { } layer && layer.Exists() && DirtGlow.For(layer).Glow()) return;
        if (!bubble.Exists()) return;
        bubble.SetActive(true);
        StopCoroutine(nameof(hideLater));
        StartCoroutine(nameof(hideLater));
    }

    protected override void Update()
    {
        if (finished?.Invoke() == true && bubble.Exists() && bubble.activeSelf) bubble.SetActive(false);
    }

    private IEnumerator hideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (bubble.Exists()) bubble.SetActive(false);
    }
}
