using BenchmarkDotNet.Attributes;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// Building each level scene of the game: once in a new engine (nothing generated yet: meshes, floors, paint maps
/// and start images are all made), and as a reload in a running engine (the level restarting itself, or a replay),
/// which finds what it generated last time. The reload op is one frame with the old scene destroyed and the new one built.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBench
{
    private Engine _engine = null!;

    public static IEnumerable<string> Levels => GameSetup.Levels.Select(l => l.SceneName);

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [GlobalSetup(Target = nameof(Reload))]
    public void StartLevel()
    {
        _engine = NewEngine();
        _engine.Start(Level);
        _engine.Step();
    }

    [Benchmark]
    public int FirstBuild()
    {
        var engine = NewEngine();
        engine.Start(Level);
        return engine.Scenes.ActiveScene.AllObjects.Count;
    }

    [Benchmark]
    public int Reload()
    {
        _engine.Scenes.LoadScene(Level);
        _engine.Step();
        return _engine.Scenes.ActiveScene.AllObjects.Count;
    }

    private static Engine NewEngine()
    {
        var engine = new Engine();
        GameSetup.Configure(engine);
        return engine;
    }
}
