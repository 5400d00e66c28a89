/*
 * Runs SceneData's chain of Need calls, closed by Check, against a started scene from which chosen
 * objects have been destroyed. One call must give three matching results: the returned bool, the
 * component's enabled flag and the log, which gains a single warning or nothing.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class SceneDataTests
{
    private sealed class Probe : Component;

    [Theory]
    [InlineData("everything there", true, true, true, null)]
    [InlineData("a destroyed object", true, false, true, "shown")]
    [InlineData("a place whose object is gone, and a piece tested by hand", false, true, false, "place, a tested piece")]
    public void The_check_warns_once_naming_every_missing_piece_by_its_field_and_switches_the_component_off(
        string why, bool placeThere, bool shownThere, bool testedThere, string? missing)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        Probe probe = null!;
        GameObject shown = null!, placed = null!;
        engine.Scenes.Add("fixture", scene =>
        {
            probe = scene.CreateObject("Handler").AddComponent<Probe>();
            shown = scene.CreateObject("Shown");
            placed = scene.CreateObject("Place");
        });
        engine.Start(0);
        // The transform is fetched while its object still exists, so Need receives a reference
        // whose object has gone.
        var place = placed.transform;
        if (!placeThere) engine.Destroy(placed);
        if (!shownThere) engine.Destroy(shown);
        var before = engine.Log.Lines.Count;

        // The expected text uses the names of the locals place and shown, so renaming either
        // breaks the cases. Missing pieces are listed in call order.
        var passed = new SceneData(probe).Need(place).Need(shown).Need(testedThere, "a tested piece").Check("the level does not start");

        Assert.True(passed == (missing is null), why);
        Assert.Equal(passed, probe.enabled);
        var lines = engine.Log.Lines.Skip(before).ToArray();
        if (missing is null) Assert.Empty(lines);
        else Assert.Equal([$"warning: Probe on 'Handler' is missing {missing}; the level does not start."], lines);
    }
}
