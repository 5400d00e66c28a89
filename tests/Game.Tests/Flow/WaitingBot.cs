using Spotless.Game.Bots;

namespace Spotless.Game.Tests.Flow;

/// <summary>A bot for a test level that ends by itself: it waits for the scene to change.</summary>
internal sealed class WaitingBot(string scene) : LevelBot
{
    public override string SceneName => scene;

    public override IEnumerable<BotStep> Play(BotPlayer player)
    {
        yield return player.WaitForSceneChange();
    }
}
