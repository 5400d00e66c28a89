using System.Numerics;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Tests.Kit;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

/// <summary>The game with the vase level loaded, its controller, and a finger; steps to each of the level's steps by the controller's own calls.</summary>
internal sealed class VaseFixture : FingerFixture
{
    public vaseCleaning C = null!;

    private VaseFixture(Engine engine) : base(engine) { }

    public static VaseFixture Create()
    {
        var run = LevelRun.Start(VaseLevel.Name).Step();
        return new VaseFixture(run.Engine) { C = run.Find<vaseCleaning>() };
    }

    public GameObject Spray => C.brush[VaseLayout.SprayStep];

    /// <summary>Ends the foam and scrub steps by Next and waits for the colour panel.</summary>
    public void ReachColourChoice()
    {
        C.clickNext();
        Seconds(1.1f);
        C.clickNext();
        Engine.Step();
    }

    /// <summary>Chooses a colour and waits until the painting goal is armed, with the progress image left to the test.</summary>
    public void ReachArmedPainting(int colour = 1)
    {
        ReachColourChoice();
        HandFillToTest();
        C.selectColor(colour);
        Seconds(1.05f);
    }

    /// <summary>The test sets the progress image from now on, not the paint counter.</summary>
    public void HandFillToTest() => C.canvas.GetComponent<CoverageFill>()!.enabled = false;

    public static bool On<T>(GameObject g) where T : Component => g.GetComponent<T>() is { enabled: true };

    public int LogCount(string line) => Engine.Log.Lines.Count(l => l == line);
}
