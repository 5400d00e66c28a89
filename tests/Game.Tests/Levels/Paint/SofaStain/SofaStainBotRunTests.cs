using System.Numerics;
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.SofaStain;
using Spotless.Game.Shell;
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
    public void The_bot_scrubs_the_stain_away_and_the_level_ends_on_the_room_view_without_loading_or_storing_anything()
    {
        var store = new MemoryPrefsStore();
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = store });
        GameSetup.Configure(engine);
        engine.Start(SofaStainLevel.Name);
        var scene = engine.Scenes.ActiveScene;
        var handler = scene.FindFirst<SingleSofaHandler>()!;
        var cushion = handler.paintable.gameObject;
        var tool = handler.CurrentTool;
        var loads = 0;
        engine.SceneLoaded += _ => loads++;
        int began = -1, cleaned = -1;
        var runner = BotRunner.ForActiveScene(engine)!;
        engine.FrameEnded += () =>
        {
            if (began < 0 && handler.canPaint) began = runner.Frames;
            if (began >= 0 && cleaned < 0 && !handler.canPaint) cleaned = runner.Frames;
        };
        engine.Step();
        var storedAtStart = store.Load(engine.Log);

        var result = runner.Run(60 * 90);

        _out.WriteLine($"{result.Line}; cleaning from frame {began} to {cleaned}");
        Assert.True(result.Done, result.Line);
        // The final view counts as finishing the level: the level select shows its tick.
        Assert.Contains(SofaStainLevel.Name, Spotless.Game.Flow.FinishedLevels.Read(engine));
        Assert.Empty(engine.Errors);
        Assert.InRange((cleaned - began) / 60f, 10f, 20f);

        // The final view: the second camera, back at the main camera's starting pose and field of view.
        var second = handler.camPos.gameObject.GetComponent<Camera>()!;
        Assert.Same(second, engine.Cameras.Current);
        Assert.False(handler._mainCamera.gameObject.activeSelf);
        Assert.True(Vector3.Distance(SofaStainLayout.CameraStart, handler.camPos.position) < 1e-3f);
        Assert.True(Quaternion.Dot(Quaternion.Normalize(handler.camPos.rotation), Euler.ToQuaternion(SofaStainLayout.CameraStartEuler)) is > 0.99999f or < -0.99999f);
        Assert.Equal(SofaStainLayout.WideFieldOfView, second.fieldOfView, 3);

        // Nothing is loaded, and nothing is stored but the level select's mark of a finished level.
        Assert.Same(scene, engine.Scenes.ActiveScene);
        Assert.Equal(0, loads);
        var stored = store.Load(engine.Log);
        Assert.Equal(storedAtStart.Ints, stored.Ints);
        Assert.Equal(storedAtStart.Strings.Where(p => p.Key != Spotless.Game.Flow.FinishedLevels.Key), stored.Strings.Where(p => p.Key != Spotless.Game.Flow.FinishedLevels.Key));

        // The tool's parts and the cushion's softness are gone; the tool slid away; the cushion keeps its dent.
        Assert.False(tool.activeSelf);
        Assert.Equal(SofaStainLayout.ToolOutX, tool.transform.localPosition.X, 3);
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
