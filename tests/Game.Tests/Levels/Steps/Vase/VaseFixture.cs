using System.Numerics;
using Spotless.Game.Levels.Steps.Vase;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.Painting;
using Spotless.Platform.Touch;

namespace Spotless.Game.Tests.Levels.Steps.Vase;

/// <summary>The game with the vase level loaded, its controller, and a finger; steps to each of the level's steps by the controller's own calls.</summary>
internal sealed class VaseFixture
{
    public Engine Engine = null!;
    public vaseCleaning C = null!;
    public ScriptedPointer Finger => Engine.ScriptedPointer;

    public static VaseFixture Create()
    {
        var f = new VaseFixture { Engine = new Engine(new EngineOptions { RethrowExceptions = true }) };
        GameSetup.Configure(f.Engine);
        f.Engine.Start(VaseLevel.Name);
        f.Engine.Step();
        f.C = f.Engine.Scenes.ActiveScene.FindFirst<vaseCleaning>()!;
        return f;
    }

    public GameObject Spray => C.brush[VaseLayout.SprayStep];

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Engine.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>A finger down in the middle of the screen (the tools' finger events take a press anywhere), held for a frame.</summary>
    public void Press()
    {
        Finger.Press(new Vector2(Engine.Screen.width / 2f, Engine.Screen.height / 2f));
        Engine.Step();
    }

    public void Release()
    {
        Finger.Release();
        Engine.Step();
    }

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
