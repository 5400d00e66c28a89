using Spotless.Game.Bots;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Host;

/// <summary>With --autoplay: picks the bot of each scene as it loads and ticks it before every frame.</summary>
public sealed class AutoplayDriver
{
    private readonly Engine _engine;
    private readonly Func<string, ILevelBot?> _find;
    private ILevelBot? _bot;
    private bool _saidNoBot;

    /// <param name="find">The bot for a scene name; the game's <see cref="BotRegistry"/> unless a test gives its own.</param>
    public AutoplayDriver(Engine engine, Func<string, ILevelBot?>? find = null)
    {
        _engine = engine;
        _find = find ?? BotRegistry.Find;
        engine.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        _bot = _find(scene.name);
        if (_bot is null && !_saidNoBot)
        {
            _engine.Log.Print("autoplay: no bot for this level yet");
            _saidNoBot = true;
        }
    }

    public void Tick()
    {
        if (_bot is not null && !_bot.Tick(_engine)) _bot = null;
    }
}
