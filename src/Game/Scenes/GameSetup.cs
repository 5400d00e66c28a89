using System.Numerics;
using Spotless.Platform.Core;
using Spotless.Platform.Rendering;

namespace Spotless.Game.Scenes;

/// <summary>Registers the game's scenes and templates with an engine.</summary>
public static class GameSetup
{
    public static void Configure(Engine engine)
    {
        engine.Scenes.Add("empty", BuildEmpty);
    }

    private static void BuildEmpty(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 2, -6);
        cam.AddComponent<Camera>();
        var sun = scene.CreateObject("Sun");
        sun.transform.localEulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
    }
}
