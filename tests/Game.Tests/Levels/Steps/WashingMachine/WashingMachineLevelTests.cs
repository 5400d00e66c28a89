/*
 * Tests the washing-machine level as its own scene builds it, where the controller's tests use a
 * bare fixture. One test checks the wiring of tools, painters and the Done button, and one lets
 * the bot play the level through while a frame hook samples the drum's dirt texture. The others
 * examine geometry and pixels: where the water leaves the spray guns, and how dark and how
 * soft-edged the grime is. Share and Luma turn texels into the fractions and brightnesses that are
 * compared.
 */
using System.Numerics;
using Spotless.Game.Levels.Steps.WashingMachine;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;
using Spotless.Platform.UI;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Steps.WashingMachine;

public sealed class WashingMachineLevelTests(ITestOutputHelper output)
{
    [Fact]
    public void The_scene_binds_each_tool_to_its_steps_press_and_release_and_starts_with_only_the_hose_out()
    {
        var run = LevelRun.Start(WashingMachineLevel.Name).Step();
        var c = run.Find<cleanScript>();

        Assert.Equal(WashingMachineLayout.Tools, c.machine.Select(t => t.name));
        for (var k = 0; k < 4; k++)
        {
            var tool = c.machine[k];
            Assert.Equal(k == 0, tool.activeSelf);
            Assert.NotNull(tool.GetComponent<DragTranslator>());
            Assert.NotNull(tool.GetComponent<LocalPositionLimiter>());
            // The names come from the table the fixture binds its own tools with, so this also
            // keeps the fixture in line with the real level. Assert.Single rejects a second
            // binding, which would run on the same touch.
            Assert.Equal(WashFixture.Bindings[k].press, Assert.Single(tool.GetComponent<FingerDownEvent>()!.onFinger).Method);
            Assert.Equal(WashFixture.Bindings[k].release, Assert.Single(tool.GetComponent<FingerUpEvent>()!.onFinger).Method);
        }
        var effects = new[] { c.waterp1, c.soap, c.soapMixer, c.water2 };
        Assert.All(effects, e => Assert.False(e.gameObject.GetComponent<LinePainter>()!.enabled));
        Assert.False(c.done.activeSelf);
        Assert.Equal(nameof(cleanScript.clickDone), Assert.Single(c.done.GetComponent<Button>()!.onClick).Method);
        Assert.Empty(run.Engine.Errors);
    }

    [Fact]
    public void The_bot_washes_the_drum_step_by_step_and_the_next_level_loads()
    {
        var run = LevelRun.Start(WashingMachineLevel.Name, output).Step();
        var engine = run.Engine;
        var c = run.Find<cleanScript>();
        var dirt = run.Scene.Find(DrumBuilder.Name)!.GetComponent<PaintTexture>()!;
        var startDirty = Share(dirt, t => t.a > 0.5f);

        var stepStarts = new List<float>();
        float foamAfterMixing = 0, dirtyAtEnd = -1;
        var lastStep = -1;
        engine.FrameEnded += () =>
        {
            // The hook goes on running after the next level has replaced this scene, when the
            // controller and its fields are gone.
            if (!c.Exists()) return;
            if (c.MachineVal != lastStep)
            {
                // MachineVal turns 3 when mixing is finished, before the second water rinses, so
                // this is the moment to measure foam: texels that are mostly opaque and bright in
                // red.
                if (c.MachineVal == 3) foamAfterMixing = Share(dirt, t => t.a > 0.5f && t.r > 0.8f);
                lastStep = c.MachineVal;
                stepStarts.Add(engine.Time.time);
            }
            // Sampled once, in the first frame the completion burst plays. The -1 it starts from
            // lies outside the range asserted below, so a level that never completes fails there
            // too.
            if (dirtyAtEnd < 0 && c.completePart.isPlaying) dirtyAtEnd = Share(dirt, t => t.a > 0.5f);
        };
        // A delegate, so the text is put together from the captured values as they stand when it
        // is asked for, not as they are before the run.
        run.Play(maxFrames: 120 * 60, () => $"steps began at {string.Join(", ", stepStarts.Select(t => t.ToString("0.0")))} s; " +
            $"dirty {startDirty:P0} at the start, foam {foamAfterMixing:P0} after mixing, dirty {dirtyAtEnd:P0} at the end");

        Assert.Equal(4, stepStarts.Count);
        // Four starts give three gaps. A gap cannot be under 10 s, since Done shows only that long
        // after a step's first press; the other 4 s are for the bot to press, tap and move on.
        Assert.All(stepStarts.Zip(stepStarts.Skip(1)), p => Assert.InRange(p.Second - p.First, 10f, 14f));
        Assert.True(startDirty > 0.85f, $"dirty {startDirty} at the start");
        Assert.True(foamAfterMixing > 0.25f, $"foam {foamAfterMixing}");
        Assert.InRange(dirtyAtEnd, 0f, 0.25f);
        run.HandsOnToTheNextLevel();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_hoses_water_leaves_its_spray_guns_nozzle_and_its_grip_hangs_below_the_barrel(int step)
    {
        var run = LevelRun.Start(WashingMachineLevel.Name).Step();
        var c = run.Find<cleanScript>();
        var tool = c.machine[step];
        // The second hose starts switched off, so it has to be brought out before its gun and jet
        // can be measured.
        tool.SetActive(true);
        run.Step(30);
        var gun = tool.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == "spray gun");
        var toWorld = gun.transform.localToWorldMatrix;
        var points = gun.mesh!.vertices.Select(v => Vector3.Transform(v, toWorld)).ToArray();
        // Vertices beyond 0.39 along the gun's own z axis form the nozzle end. They are picked in
        // local space, moved to world space and summed; dividing by their number gives the middle
        // of the nozzle.
        var nozzle = gun.mesh.vertices.Where(v => v.Z > 0.39f).Select(v => Vector3.Transform(v, toWorld)).Aggregate(Vector3.Zero, (a, v) => a + v / 1f);
        nozzle /= gun.mesh.vertices.Count(v => v.Z > 0.39f);
        var jet = (step == 0 ? c.waterp1 : c.water2).transform.position;
        output.WriteLine($"nozzle at {nozzle}, jet from {jet}, the gun from {points.Min(p => p.Y):0.00} to {points.Max(p => p.Y):0.00} high");

        Assert.True(Vector3.Distance(nozzle, jet) < 0.06f, $"the water starts at {jet}, the nozzle is at {nozzle}");
        // The grip and the hose hang a hand's length under the barrel, so the gun reads as one held by its grip.
        Assert.True(nozzle.Y - points.Min(p => p.Y) > 0.5f, $"the gun reaches only {nozzle.Y - points.Min(p => p.Y):0.00} below its nozzle");
    }

    /// <summary>The share of the drum's texels that <paramref name="match"/> holds for: the wall's band and the round back, not the unused corner.</summary>
    private static float Share(PaintTexture paint, Func<Color, bool> match)
    {
        var tex = paint.texture!;
        int n = 0, all = 0;
        for (var y = 0; y < tex.height; y += 2)
            for (var x = 0; x < tex.width; x += 2)
            {
                var u = (x + 0.5f) / tex.width;
                var v = (y + 0.5f) / tex.height;
                var wall = v < DrumModel.WallRect.W;
                // Maps the back's rectangle to the square from -1 to 1, so the round back is a
                // circle about (0, 0). The rectangle's centre gives 0 and is kept; a corner gives
                // 1 + 1 = 2, above 0.9, and is skipped, as is what lies outside the rectangle.
                // Texels in the wall's band skip this test.
                var bx = (u - DrumModel.BackRect.X) / DrumModel.BackRect.Z * 2 - 1;
                var by = (v - DrumModel.BackRect.Y) / DrumModel.BackRect.W * 2 - 1;
                if (!wall && bx * bx + by * by > 0.9f) continue;
                all++;
                if (match(paint.GetTexel(x, y))) n++;
            }
        return n / (float)all;
    }

    [Fact]
    public void The_grimes_thick_patches_are_darker_than_the_drums_holes_and_cover_a_share_of_it_not_all()
    {
        var scene = LevelRun.Start(WashingMachineLevel.Name).Step().Scene;
        var dirt = scene.Find(DrumBuilder.Name)!.GetComponent<PaintTexture>()!.texture!;
        var hole = Luma(DrumSteel.Hole.r, DrumSteel.Hole.g, DrumSteel.Hole.b);
        Assert.True(dirt.SmoothEdges, "the grime's coarse texels are drawn in stairs");

        int thick = 0, laid = 0;
        float darkest = 1f;
        var px = dirt.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            if (px[i + 3] == 0) continue;
            laid++;
            // Film thinner than this still counts as laid, so the share below is thick grime among
            // soiled texels, not among the whole texture.
            if (px[i + 3] < 240) continue;
            thick++;
            darkest = MathF.Min(darkest, Luma(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f));
        }
        // Patches with edges, a film between them: neither a bare drum nor one flat sheet of brown.
        Assert.InRange(thick / (float)laid, 0.1f, 0.6f);
        Assert.True(darkest < hole - 0.25f, $"the darkest grime {darkest:0.000} against the holes {hole:0.000}");
    }

    [Fact]
    public void The_grimes_edges_fade_over_texels_rather_than_stepping_from_film_to_patch_in_one()
    {
        var scene = LevelRun.Start(WashingMachineLevel.Name).Step().Scene;
        var dirt = scene.Find(DrumBuilder.Name)!.GetComponent<PaintTexture>()!.texture!;
        var px = dirt.Pixels;

        // The wall's rows, where the sludge, the scum and the mould lie; the step across the drum's seam is left out.
        var rows = (int)(dirt.height * DrumModel.WallRect.W);
        // Each texel as it shows over the steel's pale face.
        float Shown(int i) => Luma(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f) * px[i + 3] / 255f + Steel * (1 - px[i + 3] / 255f);
        var (steepest, at) = (0f, (x: 0, y: 0));
        for (var y = 0; y < rows; y++)
            for (var x = 1; x < dirt.width; x++)
            {
                // Four bytes back is the left neighbour. As x starts at 1, the first texel of a
                // row is never compared with the last one of the row before.
                var i = (y * dirt.width + x) * 4;
                var step = MathF.Abs(Shown(i) - Shown(i - 4));
                if (step > steepest) (steepest, at) = (step, (x, y));
            }
        // A patch cut off in one texel steps by about half the brightness between the film and the sludge (0.49
        // here), a speck of mould on the film by more; spread over a few texels no step comes near that.
        Assert.True(steepest < 0.4f, $"neighbouring texels of the grime differ by {steepest:0.000} in brightness at {at}");
    }

    /// <summary>
    /// Brightness taken for the bare steel, which Shown mixes in by the grime's transparency. Alpha
    /// 0 shows 0.85, full alpha the grime's own brightness, and black at alpha 51, a fifth, shows
    /// 0.85 × 0.8 = 0.68.
    /// </summary>
    private const float Steel = 0.85f;

    /// <summary>
    /// The Rec. 709 weights add up to 1, so channels from 0 to 1 give a brightness from 0 to 1, on
    /// the same scale as Steel and the thresholds.
    /// </summary>
    private static float Luma(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;
}
