using System.Collections;

namespace Spotless.Game.Flow;

/// <summary>The reward of the HUD's hint button: shows the level's hint bubble for a few seconds.</summary>
public sealed class HintBubble : Component
{
    public const float ShowSeconds = 5f;

    /// <summary>The bubble with the hint text; hidden until a reward shows it.</summary>
    public GameObject? bubble;

    public void showHint()
    {
        if (!bubble.Exists()) return;
        bubble.SetActive(true);
        StopCoroutine(nameof(hideLater));
        StartCoroutine(nameof(hideLater));
    }

    private IEnumerator hideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (bubble.Exists()) bubble.SetActive(false);
    }
}
