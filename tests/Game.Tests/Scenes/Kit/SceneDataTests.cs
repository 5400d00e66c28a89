using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class SceneDataTests
{
    private sealed class Probe : Component;

    [Theory]
    [InlineData("everything there", true, true, true, null)]
    [InlineData("one piece missing", true, false, true, "b")]
    [InlineData("several missing, named in the order given", false, true, false, "a, c")]
    public void The_check_warns_once_naming_every_missing_piece_and_switches_the_component_off(string why, bool a, bool b, bool c, string? missing)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        Probe probe = null!;
        engine.Scenes.Add("fixture", scene => probe = scene.CreateObject("Handler").AddComponent<Probe>());
        engine.Start(0);
        var before = engine.Log.Lines.Count;

        var passed = SceneData.Check(probe, "the level does not start", (a, "a"), (b, "b"), (c, "c"));

        Assert.True(passed == (missing is null), why);
        Assert.Equal(passed, probe.enabled);
        var lines = engine.Log.Lines.Skip(before).ToArray();
        if (missing is null) Assert.Empty(lines);
        else Assert.Equal([$"warning: Probe on 'Handler' is missing {missing}; the level does not start."], lines);
    }
}
