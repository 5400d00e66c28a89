using Spotless.Game.Flow;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Flow;

/// <summary>
/// Where a later launch resumes when the scene list has changed between builds: a level added to the play order before
/// the stored one must not send the player back one level.
/// </summary>
public sealed class ResumePointTests
{
    private static void Empty(Scene scene) { }

    private static readonly LevelDefinition[] OldBuild =
    {
        new("level a", Empty) { InPlayOrder = true },
        new("level b", Empty) { InPlayOrder = true },
        new("level c", Empty) { InPlayOrder = true, EndsPlayOrder = true },
    };

    private static readonly LevelDefinition[] NewBuild =
    {
        new("level a", Empty) { InPlayOrder = true },
        new("level new", Empty) { InPlayOrder = true },
        new("level b", Empty) { InPlayOrder = true },
        new("level c", Empty) { InPlayOrder = true, EndsPlayOrder = true },
    };

    private static Engine Game(MemoryPrefsStore store, IReadOnlyList<LevelDefinition> levels)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, PrefsStore = store });
        GameSetup.Configure(engine, levels);
        return engine;
    }

    [Fact]
    public void Finishing_a_level_stores_the_next_index_and_its_name()
    {
        var engine = Game(new MemoryPrefsStore(), OldBuild);
        engine.Start("level a");
        LevelAdvance.Run(engine.Scenes.ActiveScene.CreateObject("controller").AddComponent<TestController>());

        Assert.Equal(2, engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Equal("level b", engine.Prefs.GetString(LevelOrder.SceneValNameKey));
    }

    [Theory]
    // A level added before the stored one: the name finds it at its new place.
    [InlineData("level b", 2, 3, "level b")]
    // A file from a build that stored no name: the index, as it always was.
    [InlineData(null, 2, 2, "level new")]
    // A name the new build no longer has: the index again.
    [InlineData("level gone", 3, 3, "level b")]
    // An index past the list with a good name: the name wins, so the fallback to the first level is not needed.
    [InlineData("level c", 9, 4, "level c")]
    public void A_later_build_resumes_at_the_stored_level(string? name, int sceneVal, int index, string scene)
    {
        var store = new MemoryPrefsStore();
        var old = Game(store, OldBuild);
        if (name is not null) old.Prefs.SetString(LevelOrder.SceneValNameKey, name);
        old.Prefs.SetInt(LevelOrder.SceneValKey, sceneVal);

        var engine = Game(store, NewBuild);
        engine.Start(LevelOrder.StartScene);

        Assert.Equal(index, LevelOrder.NextIndex(engine));
        engine.RunFrames(300);
        Assert.Equal(scene, engine.Scenes.ActiveScene.name);
        Assert.Empty(engine.Log.Lines);
    }
}
