using Raylib_cs;
using Spotless.Game.Scenes;
using Spotless.Platform.Core;

namespace Spotless.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var engine = new Engine(new EngineOptions { Console = System.Console.Out });
        GameSetup.Configure(engine);
        engine.Start(0);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(576, 1024, "Spotless");
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : int.MaxValue;
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            engine.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(220, 235, 245, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
