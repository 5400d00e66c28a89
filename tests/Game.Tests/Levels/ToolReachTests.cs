using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.Keyboard;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Levels.Paint.Template;
using Spotless.Game.Levels.Steps.Mirror;
using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Particles;
using Spotless.Platform.Touch;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels;

/// <summary>
/// Every level whose tool is kept in a box: the tool, put at every point of its box with its painters at full strength
/// out to the edge of their footprints, leaves none of the dirt it is there to clean. The box, the painters and their
/// footprints are read from the level's own scene; a tool that sprays dwells at each point while its drops land.
/// </summary>
public sealed class ToolReachTests(ITestOutputHelper output)
{
    /// <summary>A tool of a level, the dirt layers (by object name) it cleans, painters of its own that are not its children, and the controller kept out of the way.</summary>
    public sealed record Reach(LevelDefinition Level, string[] Tools, string[] Layers, Type Controller, string[]? Painters = null, int Steps = 32, int Dwell = 1)
    {
        public override string ToString() => $"{Level.SceneName}: {string.Join(" and ", Tools)}";
    }

    public static TheoryData<Reach> Tools => new()
    {
        new Reach(RoomLevel.Definition, [RoomLayout.Mop], ["Muddy Patch"], typeof(RoomCleaningHandler)),
        new Reach(KeyboardLevel.Definition, [KeyboardLayout.Machine], [KeyboardLayout.KeycapsDusty], typeof(KeyboardHandler)),
        new Reach(SofaStainLevel.Definition, ["Sponge"], ["Stain Cushion"], typeof(SingleSofaHandler), ["Paint"]),
        new Reach(TemplateLevel.Definition, [TemplateLayout.Sponge], [TemplateLayout.Lid], typeof(TemplateController)),
        new Reach(MirrorLevel.Definition, [MirrorLayout.Polisher], ["smears"], typeof(mirrorScene)),
        new Reach(MirrorLevel.Definition, [MirrorLayout.Squeegee], ["streaks"], typeof(mirrorScene)),
        new Reach(MirrorLevel.Definition, [MirrorLayout.SprayBottle], ["mist"], typeof(mirrorScene), Steps: 16, Dwell: 8),
        new Reach(WashingMachineLevel.Definition, [WashingMachineLayout.Tools[0]], ["drum"], typeof(cleanScript)),
        new Reach(WashingMachineLevel.Definition, [WashingMachineLayout.Tools[3]], ["drum"], typeof(cleanScript)),
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_tool_swept_over_its_whole_box_reaches_all_the_dirt_it_cleans(Reach reach)
    {
        var run = LevelRun.Start(reach.Level).Step();
        var scene = run.Scene;
        foreach (var c in scene.AllObjects.SelectMany(o => o.GetComponents<Component>()).Where(c => reach.Controller.IsInstanceOfType(c)))
            c.enabled = false;
        var counters = reach.Layers.ToDictionary(n => n, n => Counter(scene.Find(n) ?? throw new InvalidOperationException($"no layer '{n}'")));
        var start = counters.ToDictionary(c => c.Key, c => c.Value.CountA);
        Assert.All(start, s => Assert.True(s.Value > 0, $"{s.Key} starts clean"));

        foreach (var name in reach.Tools)
        {
            var tool = scene.Find(name) ?? throw new InvalidOperationException($"no tool '{name}'");
            tool.SetActive(true);
            // Painters that follow the tool from elsewhere follow it only while they are on.
            foreach (var n in reach.Painters ?? []) scene.Find(n)!.SetActive(true);
            var painters = tool.GetComponentsInChildren<PaintBrush>(includeInactive: true)
                .Concat((reach.Painters ?? []).SelectMany(n => scene.Find(n)!.GetComponents<PaintBrush>()))
                .ToList();
            Assert.NotEmpty(painters);
            foreach (var p in painters) FullStrength(p);
            foreach (var spray in tool.GetComponentsInChildren<ParticlePainter>(includeInactive: true))
            {
                spray.enabled = true;
                spray.gameObject.GetComponent<ParticleSystem>()!.Play();
            }
            var (min, max, local) = Box(tool);
            foreach (var at in Grid(min, max, reach.Steps))
            {
                if (local) tool.transform.localPosition = at;
                else tool.transform.position = at;
                // A frame puts the tool back in its box and aims what it carries; then every painter strokes where it is.
                run.Engine.RunFrames(reach.Dwell);
                foreach (var p in painters) p.PaintNow();
            }
            tool.SetActive(false);
        }

        foreach (var (name, counter) in counters)
        {
            output.WriteLine($"{reach}: {name} {start[name]} texels of dirt, {counter.CountA} out of reach");
            Assert.True(counter.CountA == 0, $"{reach} leaves {counter.CountA} of {start[name]} dirty texels of the {name} out of its reach");
        }
    }

    /// <summary>Full strength out to the footprint's edge: what the brush reaches, cleaned in one stroke.</summary>
    private static void FullStrength(PaintBrush brush)
    {
        brush.strength = 1f;
        switch (brush)
        {
            case SpherePainter s: s.hardness = 1f; break;
            case LinePainter l: l.hardness = 1f; break;
            case ParticlePainter p: p.hardness = 1f; break;
            case DecalStamp { shape: DecalShape.Soft } d: d.shape = DecalShape.Circle; break;
        }
    }

    /// <summary>The layer's own counter, or one with the usual threshold for a layer the level does not count.</summary>
    private static CoverageCounter Counter(GameObject layer) => layer.GetComponent<CoverageCounter>() ?? layer.AddComponent<CoverageCounter>();

    private static (Vector3 min, Vector3 max, bool local) Box(GameObject tool)
    {
        if (tool.GetComponent<PositionClamp>() is { } clamp)
        {
            clamp.enabled = true;
            return (new Vector3(clamp.minX, clamp.minY, clamp.minZ), new Vector3(clamp.maxX, clamp.maxY, clamp.maxZ), clamp.isLocal);
        }
        var limiter = tool.GetComponent<LocalPositionLimiter>() ?? throw new InvalidOperationException($"'{tool.name}' has no box");
        limiter.enabled = true;
        return (new Vector3(limiter.minX, limiter.minY, limiter.minZ), new Vector3(limiter.maxX, limiter.maxY, limiter.maxZ), true);
    }

    private static IEnumerable<Vector3> Grid(Vector3 min, Vector3 max, int steps)
    {
        float[] Along(float lo, float hi) => hi - lo < 1e-4f ? [lo] : Enumerable.Range(0, steps + 1).Select(i => lo + (hi - lo) * i / steps).ToArray();
        foreach (var z in Along(min.Z, max.Z))
            foreach (var y in Along(min.Y, max.Y))
                foreach (var x in Along(min.X, max.X))
                    yield return new Vector3(x, y, z);
    }
}
