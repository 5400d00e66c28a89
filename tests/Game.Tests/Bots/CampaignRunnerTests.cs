/*
 * Plays short made-up play orders with a CampaignRunner on a fresh engine and checks its verdict,
 * its line per level and its frame counts. Run builds the engine, lets the runner act before each
 * engine step and hands back runner, printed lines and engine for the caller to assert on.
 * PlayOrderWalkerTests sends its campaign rows through the same helper.
 */
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using static Spotless.Game.Tests.Bots.PlayOrderLevels;

namespace Spotless.Game.Tests.Bots;

public sealed class CampaignRunnerTests
{
    /// <summary>Plays <paramref name="levels"/> from the first one with the campaign, for at most a minute of frames.</summary>
    internal static (CampaignRunner campaign, List<string> lines, Engine engine) Run(LevelDefinition[] levels, int maxFramesPerLevel = PlayOrderWalker.MaxFramesPerLevel)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine, levels);
        engine.Start(LevelOrder.FirstLevel);
        var lines = new List<string>();
        var campaign = new CampaignRunner(engine, lines.Add, maxFramesPerLevel);
        // Running out of passes (3600) ends the loop without failing, so a caller has to check
        // IsStopped or IsDone itself.
        for (var i = 0; i < 60 * 60 && !campaign.IsStopped; i++)
        {
            campaign.BeforeFrame();
            // BeforeFrame may stop the campaign, and then no further frame runs; an extra step
            // here would break the match between campaign.Frames and the engine's frameCount.
            if (!campaign.IsStopped) engine.Step();
        }
        return (campaign, lines, engine);
    }

    [Fact]
    public void Each_bot_plays_its_level_in_turn_until_play_is_back_at_the_first_level()
    {
        var (campaign, lines, engine) = Run([Level("a"), Level("b"), Level("c", last: true), Level("own end", inOrder: false)]);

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
}
