using Spotless.Game.Bots;
using Spotless.Game.Flow;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Bots;

/// <summary>Small levels for the walks of the play order: each ends half a second after it starts, and its bot waits for that.</summary>
internal static class PlayOrderLevels
{
    /// <summary>Ends its level half a second after it starts, by the level-advance routine (the vase's form for the last level).</summary>
    private sealed class QuickLevel : Component
    {
        public bool storeOwnIndex;
        protected override void Start() => Invoke(nameof(loadScene), 0.5f);
        private void loadScene() => LevelAdvance.Run(this, transform, storeOwnIndex);
    }

    private sealed class WaitBot(string scene, bool fail) : LevelBot
    {
        public override string SceneName => scene;
        public override IEnumerable<BotStep> Play(BotPlayer player)
        {
            if (fail) yield return player.WaitUntil("a thing that never happens", () => throw new BotFailure("the level broke"));
            yield return player.WaitForSceneChange();
        }
    }

    /// <param name="inOrder">In the play order; false for a level that ends on its own.</param>
    /// <param name="last">The last level of the play order: it stores its own index and hands back to the first level.</param>
    /// <param name="again">Stores its own index without ending the play order, so it comes round again.</param>
    /// <param name="ends">False for a level that never ends, so its bot waits for ever.</param>
    public static LevelDefinition Level(string name, bool inOrder = true, bool last = false, bool bot = true, bool failingBot = false,
        bool again = false, bool ends = true) =>
        new(name, s => s.CreateObject("controller").AddComponent<QuickLevel>(q => { q.storeOwnIndex = last || again; q.enabled = ends; }),
            bot ? () => new WaitBot(name, failingBot) : null)
        {
            InPlayOrder = inOrder,
            EndsPlayOrder = last,
        };
}
