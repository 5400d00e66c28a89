/*
 * Checks what happens to the engine's cache of generated data as scenes change: it must survive a
 * replay of the same level and be emptied for a different one. Both levels share one builder that
 * caches a 1024-byte array under a key holding the scene's name, so a lookup shows whose data is
 * still held. All loads run on one engine, so their order matters.
 */
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

public sealed class LevelCachePolicyTests
{
    [Fact]
    public void A_replay_keeps_the_generated_cache_and_a_different_level_lets_it_go()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        var builtWithEmptyCache = new List<string>();
        void Build(Scene scene)
        {
            // Count is read before GetOrAdd fills the cache, so a name is added only when a build
            // starts with nothing cached.
            if (scene.Engine.Generated.Count == 0) builtWithEmptyCache.Add(scene.name);
            scene.Engine.Generated.GetOrAdd(("texture of", scene.name), () => new byte[1024], b => b.Length);
        }
        GameSetup.Configure(engine, new[] { new LevelDefinition("first", Build), new LevelDefinition("second", Build) });
        engine.Start("first");

        void Load(string name)
        {
            engine.Scenes.LoadScene(name);
            engine.Step();
            Assert.Equal(name, engine.Scenes.ActiveScene.name);
        }
        Load("first");
        Load(LevelOrder.StartScene);
        Load("first");
        Assert.True(engine.Generated.TryGet<byte[]>(("texture of", "first"), out _), "a replay, even by way of the loading screen, keeps it");

        Load("second");
        Assert.False(engine.Generated.TryGet<byte[]>(("texture of", "first"), out _));
        Assert.Equal(new[] { "first", "second" }, builtWithEmptyCache);
        Load(LevelOrder.LevelSelectScene);
        Load("second");
        Assert.True(engine.Generated.TryGet<byte[]>(("texture of", "second"), out _));
    }
}
