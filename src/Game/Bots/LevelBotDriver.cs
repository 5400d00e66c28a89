using Spotless.Platform.Core;

namespace Spotless.Game.Bots;

/// <summary>Lets a <see cref="LevelBot"/> play where an <see cref="ILevelBot"/> is ticked (the desktop's --autoplay).</summary>
public sealed class LevelBotDriver : ILevelBot
{
    private readonly LevelBot _bot;
    private BotRunner? _runner;

    public LevelBotDriver(LevelBot bot) => _bot = bot;

    public BotResult? Result => _runner?.Result;

    public bool Tick(Engine engine)
    {
        _runner ??= new BotRunner(engine, _bot);
        _runner.BeforeFrame();
        if (!_runner.IsStopped) return true;
        engine.Log.Print(_runner.Result.Line);
        return false;
    }
}
