using Spotless.Platform.Core;

namespace Spotless.Game.Flow;

/// <summary>The level select's cards: each opens its level directly, as the home button does (no overlay, "sceneVal" untouched).</summary>
public sealed class LevelSelectMenu : Component
{
    public void openLevel(string sceneName) => Scenes.LoadScene(sceneName);
}
