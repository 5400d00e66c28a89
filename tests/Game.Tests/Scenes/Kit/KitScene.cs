using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

/// <summary>A started engine with one empty scene, for building kit pieces in.</summary>
internal static class KitScene
{
    public static (Engine engine, Scene scene) Empty()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        engine.Scenes.Add("kit", _ => { });
        engine.Start(0);
        return (engine, engine.Scenes.ActiveScene);
    }
}
