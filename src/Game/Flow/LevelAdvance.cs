namespace Spotless.Game.Flow;

/// <summary>
/// The one level-advance routine the advancing level controllers call from their private <c>loadScene</c>: it stores
/// the level to play next in "sceneVal" and puts the loading overlay "CanvasLoading" on screen, which then asks for
/// an interstitial and loads that level.
/// </summary>
public static class LevelAdvance
{
    public const string OverlayTemplate = "CanvasLoading";

    /// <summary>
    /// Runs the routine for <paramref name="controller"/>'s scene. The last level of the play order passes the transform it animates as
    /// <paramref name="pauseTweensOf"/> (its tweens are paused first) and <paramref name="storeOwnIndex"/> = true
    /// (a later launch resumes at that level itself, while the overlay goes on to the first level).
    /// </summary>
    /// <returns>The overlay, or null when the template is missing (the next level is then loaded directly).</returns>
    public static GameObject? Run(Component controller, Transform? pauseTweensOf = null, bool storeOwnIndex = false)
    {
        var engine = controller.Engine;
        if (pauseTweensOf is not null && pauseTweensOf.gameObject.Exists()) engine.Tweens.Pause(pauseTweensOf);
        var index = engine.Scenes.ActiveScene.buildIndex;
        if (LevelDefinition.OfActiveScene(engine) is { } level) FinishedLevels.Mark(engine, level.SceneName);
        LevelOrder.Store(engine, storeOwnIndex ? index : index + 1);
        var template = engine.Resources.Load(OverlayTemplate);
        if (template is null)
        {
            engine.Log.Error($"the loading overlay template \"{OverlayTemplate}\" is not registered (GameSetup.Configure registers it); loading the next level without it.");
            engine.Scenes.LoadScene(LevelOrder.NextIndex(engine));
            return null;
        }
        return engine.Scenes.Instantiate(template);
    }
}
