using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Levels;
using Spotless.Game.Shell;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Bots;

public sealed class CampaignRunnerTests
{
    /// <summary>Ends its level half a second after it starts, by the level-advance routine (the vase's form for the last level).</summary>
    private sealed class QuickLevel : Component
    {
        public bool last;
        protected override void Start() => Invoke(nameof(loadScene), 0.5f);
        private void loadScene() => LevelAdvance.Run(this, transform, storeOwnIndex: last);
    }

    private sealed class WaitBot(string scene, bool fail = false) : LevelBot
    {
        public override string SceneName => scene;
        public override IEnumerable<BotStep> Play(BotPlayer player)
        {
            if (fail) yield return player.WaitUntil("a thing that never happens", () => throw new BotFailure("the level broke"));
            yield return player.WaitForSceneChange();
        }
    }

    private static LevelDefinition Level(string name, bool inOrder = true, bool last = false, bool bot = true, bool failingBot = false) =>
        new(name, s => s.CreateObject("controller").AddComponent<QuickLevel>(q => q.last = last), bot ? () => new WaitBot(name, failingBot) : null)
        {
            InPlayOrder = inOrder,
            EndsPlayOrder = last,
        };

    private static (CampaignRunner campaign, List<string> lines, Engine engine) Run(params LevelDefinition[] levels)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine, levels);
        engine.Start(LevelOrder.FirstLevel);
        var lines = new List<string>();
        var campaign = new CampaignRunner(engine, lines.Add);
        for (var i = 0; i < 60 * 60 && !campaign.IsStopped; i++)
        {
            campaign.BeforeFrame();
            if (!campaign.IsStopped) engine.Step();
        }
        return (campaign, lines, engine);
    }

    [Fact]
    public void Each_bot_plays_its_level_in_turn_until_play_is_back_at_the_first_level()
    {
        var (campaign, lines, engine) = Run(Level("a"), Level("b"), Level("c", last: true), Level("own end", inOrder: false));

        Assert.True(campaign.IsDone, campaign.Line);
        Assert.Equal(new[] { "a", "b", "c" }, campaign.Levels.Select(l => l.Scene));
        Assert.Equal(campaign.Levels.Select(l => l.Line), lines);
        Assert.All(lines, l => Assert.StartsWith("done: ", l));
        Assert.Equal($"campaign: 3 levels in {campaign.Frames} frames", campaign.Line);
        Assert.Equal(engine.Time.frameCount, campaign.Frames);
        Assert.Equal(campaign.Levels.Sum(l => l.Frames), campaign.Frames);
        Assert.Equal("a", engine.Scenes.ActiveScene.name);
        Assert.Empty(engine.Errors);
    }

    public static TheoryData<string, LevelDefinition[], string> Stuck() => new()
    {
        { "a level without a bot", new[] { Level("a"), Level("b", bot: false), Level("c", last: true) }, "stuck: campaign after 1 levels: \"b\" has no bot to play it" },
        { "the play order runs out into a level of its own", new[] { Level("a"), Level("b"), Level("own end", inOrder: false) }, "stuck: campaign after 2 levels: scene \"own end\" is not a level of the play order" },
        { "a bot that fails", new[] { Level("a"), Level("b", failingBot: true), Level("c", last: true) }, "stuck: b at step \"1: wait until a thing that never happens\" after 0 frames: the level broke" },
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void It_stops_stuck_and_says_where(string why, LevelDefinition[] levels, string line)
    {
        var (campaign, _, _) = Run(levels);
        Assert.True(campaign.IsStopped, why);
        Assert.False(campaign.IsDone, why);
        Assert.Equal(line, campaign.Line);
    }
}
