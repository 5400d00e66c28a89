using Spotless.Game.Flow;

namespace Spotless.Game.Shell;

/// <summary>The start scene (<see cref="LevelOrder.StartScene"/>): a camera and the loading overlay, which resumes the stored level.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.AddComponent<Camera>();

        var engine = scene.Engine;
        var template = engine.Resources.Load(LevelAdvance.OverlayTemplate);
        if (template is null)
        {
            // Without the overlay nothing would ever load: say so and go straight on to the stored level.
            engine.Log.Error($"the loading overlay template \"{LevelAdvance.OverlayTemplate}\" is not registered; register it before Engine.Start (GameSetup.Configure does). Starting without the loading screen.");
            if (engine.Prefs.GetInt(LevelOrder.SceneValKey) == 0) LevelOrder.Store(engine, LevelOrder.FirstLevel);
            engine.Scenes.LoadScene(LevelOrder.NextIndex(engine));
            return;
        }
        engine.Scenes.Instantiate(template);
    }
}
