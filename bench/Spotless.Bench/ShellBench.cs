/*
 * Setup prepares two separate engines: one stays on a level scene and is only stepped, while the
 * other switches scenes, so the loads leave the baseline's engine untouched.
 */
using BenchmarkDotNet.Attributes;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>The shell's costs: a level frame with the HUD on screen, and loading a level's HUD or the level select.</summary>
[MemoryDiagnoser]
public class ShellBench
{
    private Engine _hud = null!;
    private Engine _loads = null!;

    [GlobalSetup]
    public void Setup()
    {
        _hud = Game();
        _hud.Start("level");
        _hud.RunFrames(3);
        _loads = Game();
        _loads.Start("level");
        _loads.Step();
    }

    private static Engine Game()
    {
        var engine = new Engine();
        GameSetup.Configure(engine, new[] { new LevelDefinition("level", s => LevelHud.Build(s)) });
        return engine;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithHud() => _hud.Step();

    [Benchmark]
    public void LoadLevelWithHud()
    {
        // The load request and the frame after it are timed together, because a scene change is
        // counted here as the cost of reaching its first stepped frame.
        _loads.Scenes.LoadScene("level");
        _loads.Step();
    }

    [Benchmark]
    public void LoadLevelSelect()
    {
        _loads.Scenes.LoadScene("level select");
        _loads.Step();
    }
}
