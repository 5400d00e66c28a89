using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Spotless.Desktop.Pictures;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Bench;

/// <summary>
/// Opening the level select with eleven level pictures after the first time: with the pictures already in the session
/// (opened again from a level), and at a new launch, with the pictures read from the disk cache. Target: under 150 ms.
/// The pictures are noise of the right size, written in set-up, because drawing real ones needs a window; the
/// GPU upload of the eleven textures happens in the window's first frame and is not counted here.
/// </summary>
[MemoryDiagnoser]
public class LevelSelectBench
{
    private const int Levels = 11;
    private string _dataDir = "";
    private PictureFiles _files = null!;
    private Engine _inSession = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "spotless-bench-pictures-" + Environment.ProcessId);
        _files = new PictureFiles(_dataDir, PictureFiles.GameVersion());
        _files.Prepare(_ => { });
        for (var i = 0; i < Levels; i++)
        {
            // Noise compresses worst, so decoding it costs at least what a real picture costs.
            var image = Raylib.GenImageWhiteNoise(ScenePictureMaker.Width, ScenePictureMaker.Height, 0.5f);
            Raylib.ExportImage(image, _files.PathFor(Name(i))!);
            Raylib.UnloadImage(image);
        }
        _inSession = Game(out var maker);
        _inSession.Start(LevelOrder.LevelSelectScene);
        FillPictures(_inSession, maker);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    private static string Name(int i) => $"level {i + 1}";

    private Engine Game(out ScenePictureMaker maker)
    {
        var engine = new Engine();
        var levels = Enumerable.Range(0, Levels)
            .Select(i => new LevelDefinition(Name(i), s => s.CreateObject("Nothing")) { InPlayOrder = i < 6, EndsPlayOrder = i == 5 })
            .ToList();
        GameSetup.Configure(engine, levels);
        maker = new ScenePictureMaker(_files, softwareGl: true, engine.Log);
        engine.Services.Pictures = maker;
        return engine;
    }

    /// <summary>Frames until every card shows its picture; each frame the cards ask and the maker reads what it can between frames.</summary>
    private static int FillPictures(Engine engine, ScenePictureMaker maker)
    {
        for (var frame = 1; frame < 100; frame++)
        {
            engine.Step();
            maker.Pump(engine);
            if (engine.Scenes.ActiveScene.FindAll<LevelCardPicture>().All(p => p.HasPicture)) return frame;
        }
        throw new InvalidOperationException("the level select's pictures never all arrived");
    }

    [Benchmark(Baseline = true)]
    public int OpenAgainInTheSession()
    {
        _inSession.Scenes.LoadScene("level 1");
        _inSession.Step();
        _inSession.Scenes.LoadScene(LevelOrder.LevelSelectScene);
        _inSession.Step();
        return FillPictures(_inSession, (ScenePictureMaker)_inSession.Services.Pictures);
    }

    [Benchmark]
    public int OpenAtANewLaunchFromTheDisk()
    {
        var engine = Game(out var maker);
        engine.Start(LevelOrder.LevelSelectScene);
        var frames = FillPictures(engine, maker);
        if (maker.ReadFromDisk != Levels) throw new InvalidOperationException($"read {maker.ReadFromDisk} pictures from disk, not {Levels}");
        return frames;
    }
}
