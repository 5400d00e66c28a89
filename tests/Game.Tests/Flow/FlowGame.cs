using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Services;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// The real shell (start scene, overlay template, level select) around four tiny levels:
/// 1 "level a", 2 "level b", 3 "vase cleaning", 4 "room"; 5 is "level select".
/// </summary>
internal sealed class FlowGame
{
    public const string VaseScene = "vase cleaning";

    public static readonly LevelDefinition[] TestLevels =
    {
        new("level a", BuildLevel) { InPlayOrder = true },
        new("level b", BuildLevel) { InPlayOrder = true },
        new(VaseScene, BuildLevel) { InPlayOrder = true, EndsPlayOrder = true },
        new("room", BuildLevel),
    };

    public FlowGame(IPrefsStore? prefs = null, bool withTemplate = true)
    {
        Engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = prefs });
        if (withTemplate) GameSetup.Configure(Engine, TestLevels);
        else
        {
            // The same scene list with the overlay template left out.
            Engine.Scenes.Add(LevelOrder.StartScene, LoadingScene.Build);
            foreach (var level in TestLevels) Engine.Scenes.Add(level.SceneName, level.Build, level);
        }
    }

    public Engine Engine { get; }
    public RecordingAds Ads => (RecordingAds)Engine.Services.Ads;
    /// <summary>Scene loads after the first scene, with the frame that made them.</summary>
    public List<(int frame, string scene)> Loads { get; } = new();
    public int SceneVal => Engine.Prefs.GetInt(LevelOrder.SceneValKey);
    public Scene Active => Engine.Scenes.ActiveScene;
    public TestController Controller => Active.FindFirst<TestController>()!;
    public loadingScreen? Overlay => Active.FindFirst<loadingScreen>();

    public FlowGame Start(string scene)
    {
        Engine.Start(scene);
        Engine.SceneLoaded += s => Loads.Add((Engine.Time.frameCount, s.name));
        return this;
    }

    public void Step(int frames = 1, float frameSeconds = Engine.DefaultFrameSeconds) => Engine.RunFrames(frames, frameSeconds);

    private static void BuildLevel(Scene scene)
    {
        var vase = scene.CreateObject("vase");
        scene.CreateObject("Controller").AddComponent<TestController>(c => c.vase = vase);
    }
}
