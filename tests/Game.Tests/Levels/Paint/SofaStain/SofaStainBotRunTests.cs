using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Tests.Kit;
using Spotless.Game.Tools;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Rendering;
using Spotless.Platform.Touch;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.SofaStain;

public sealed class SofaStainBotRunTests
{
    private readonly ITestOutputHelper _out;
    public SofaStainBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_scrubs_the_stain_away_and_the_level_ends_on_the_opening_view_without_loading_or_storing_anything()
    {
        var run = LevelRun.Start(SofaStainLevel.Name, _out);
        var (engine, runner) = (run.Engine, run.Runner);
        var handler = run.Find<SingleSofaHandler>();
        var cushion = handler.paintable.gameObject;
        var tool = handler.CurrentTool;
        int began = -1, cleaned = -1;
        engine.FrameEnded += () =>
        {
            if (began < 0 && handler.canPaint) began = runner.Frames;
            if (began >= 0 && cleaned < 0 && !handler.canPaint) cleaned = runner.Frames;
        };
        run.Step();
        var storedAtStart = run.Stored();

        run.Play(60 * 90, () => $"cleaning from frame {began} to {cleaned}");

        // The final view counts as finishing the level: the level select shows its tick.
        run.RestsOnItsFinalView();
        Assert.InRange((cleaned - began) / 60f, 10f, 20f);

        // The final view: the second camera, back at the main camera's starting pose and field of view.
        var second = handler.camPos.gameObject.GetComponent<Camera>()!;
        Assert.Same(second, engine.Cameras.Current);
        Assert.False(handler._mainCamera.gameObject.activeSelf);
        // Close over the stained seat, looking at it.
        var start = new Vector3(1.23f, 8.57f, -4.42f);
        Assert.True(Vector3.Distance(start, handler.camPos.position) < 1e-3f);
        Assert.True(Vector3.Dot(handler.camPos.forward, Vector3.Normalize(new Vector3(0.15f, 2.9f, 3.1f) - start)) > 0.99999f);
        Assert.Equal(60f, second.fieldOfView, 3);

        // Nothing is stored but the level select's mark of a finished level.
        var stored = run.Stored();
        Assert.Equal(storedAtStart.Ints, stored.Ints);
        Assert.Equal(storedAtStart.Strings.Where(p => p.Key != FinishedLevels.Key), stored.Strings.Where(p => p.Key != FinishedLevels.Key));

        // The tool's parts and the cushion's softness are gone; the tool slid away; the cushion keeps its dent.
        Assert.False(tool.activeSelf);
        Assert.Equal(10f, tool.transform.localPosition.X, 3);
        Assert.Null(tool.GetComponent<MeshDeformerInput>());
        Assert.Null(tool.GetComponent<Spotless.Game.Tools.PositionClamp>());
        Assert.Null(tool.GetComponent<FingerUpdateEvent>());
        Assert.Null(cushion.GetComponent<MeshDeformer>());
        Assert.Null(cushion.GetComponent<PaintTexture>());
        Assert.False(handler.Paint.Exists());
        Assert.False(handler.pc.Exists());
        Assert.False(handler.touchInput.activeSelf);
        var drawn = cushion.GetComponent<MeshRenderer>()!.mesh!;
        var rest = CushionModel.Build().Mesh;
        Assert.Contains(Enumerable.Range(0, rest.vertexCount), i => Vector3.Distance(drawn.vertices[i], rest.vertices[i]) > 0.01f);
    }
}
