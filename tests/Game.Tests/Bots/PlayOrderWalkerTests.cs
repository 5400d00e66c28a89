/*
 * Runs one table of walks through two drivers, so that the campaign and the demo are held to the
 * same played levels and the same reason for stopping. Each Walks row gives the levels and what
 * both drivers should say about them. The campaign test uses CampaignRunnerTests.Run, while the
 * demo test starts at the level select with stored progress and checks that this progress
 * survives.
 */
using Spotless.Game.Campaign;
using Spotless.Game.Flow;
using Spotless.Game.Shell;
using Spotless.Game.Tests.Flow;
using Spotless.Platform.Core;
using static Spotless.Game.Tests.Bots.PlayOrderLevels;

namespace Spotless.Game.Tests.Bots;

/// <summary>Each walk of the play order through both of its runners: --campaign prints its verdict, the demo warns once and goes back to the level select.</summary>
[Collection(StaticState.Name)]
public sealed class PlayOrderWalkerTests
{
    /// <summary>
    /// Played names the levels that were finished, so a level whose bot fails or has no bot is not
    /// in it. A null DemoWarning means the demo is expected to complete without a warning.
    /// MaxFrames limits each level, not the whole walk.
    /// </summary>
    public sealed record Walk(string Why, LevelDefinition[] Levels, string[] Played, string CampaignLine, string? DemoWarning, int MaxFrames = PlayOrderWalker.MaxFramesPerLevel)
    {
        /// <summary>
        /// Gives each row a readable name in the test output.
        /// </summary>
        public override string ToString() => Why;
    }

    /// <summary>
    /// The count is 0 because the condition throws the first time it is asked, before the step has
    /// used a frame.
    /// </summary>
    private const string Broke = "stuck: b at step \"1: wait until a thing that never happens\" after 0 frames: the level broke";
    /// <summary>
    /// The 200 has to match the MaxFrames of the row that uses this text.
    /// </summary>
    private const string OutOfFrames = "stuck: b at step \"1: wait for the next scene\" after 200 frames";

    public static TheoryData<Walk> Walks() => new()
    {
        new("each next level, then back at the first", [Level("a"), Level("b"), Level("c", last: true), Level("own end", inOrder: false)],
            ["a", "b", "c"], "campaign: 3 levels in {frames} frames", null),
        // Until the last level of the play order is in the list, play hands on to a level of its own: that ends the demo,
        // while the campaign wants its play order closed.
        new("the play order runs out into a level of its own", [Level("a"), Level("b"), Level("own end", inOrder: false)],
            ["a", "b"], "stuck: campaign after 2 levels: scene \"own end\" is not a level of the play order", null),
        new("a level outside the play order", [Level("a"), Level("own end", inOrder: false), Level("c", last: true)],
            ["a"], "stuck: campaign after 1 levels: scene \"own end\" is not a level of the play order",
            "demo: scene \"own end\" is not a level of the play order; the demo ends."),
        new("a level without a bot", [Level("a"), Level("b", bot: false), Level("c", last: true)],
            ["a"], "stuck: campaign after 1 levels: \"b\" has no bot to play it", "demo: \"b\" has no bot to play it; the demo ends."),
        new("a level that comes round twice", [Level("a"), Level("b", again: true), Level("c", last: true)],
            ["a", "b"], "stuck: campaign after 2 levels: \"b\" came round again before the first level",
            "demo: \"b\" came round again before the first level; the demo ends."),
        new("a bot that fails", [Level("a"), Level("b", failingBot: true), Level("c", last: true)], ["a"], Broke, $"demo: {Broke}; the demo ends."),
        new("a bot that runs out of frames", [Level("a"), Level("b", ends: false), Level("c", last: true)], ["a"], OutOfFrames,
            $"demo: {OutOfFrames}; the demo ends.", MaxFrames: 200),
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_campaign_reports_the_verdict_of_the_walk(Walk walk)
    {
        var (campaign, lines, engine) = CampaignRunnerTests.Run(walk.Levels, walk.MaxFrames);

        Assert.True(campaign.IsStopped, campaign.Line);
        // A null DemoWarning alone does not make the campaign done: when the play order runs out
        // into a level of its own, the demo completes but the campaign line starts with "stuck:",
        // so IsDone must be false.
        Assert.Equal(walk.DemoWarning is null && walk.CampaignLine.StartsWith("campaign:"), campaign.IsDone);
        // The frame total is known only after the run, so the placeholder is filled from the
        // campaign itself; rows without it compare as they stand.
        Assert.Equal(walk.CampaignLine.Replace("{frames}", campaign.Frames.ToString()), campaign.Line);
        Assert.Equal(walk.Played, campaign.Levels.Select(l => l.Scene));
        Assert.Equal(campaign.Levels.Select(l => l.Line), lines);
        Assert.Empty(engine.Errors);
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_demo_ends_with_one_warning_naming_the_verdict_and_leaves_progress_as_it_was(Walk walk)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine, walk.Levels);
        // Progress is set to 2 before the demo starts, so a level advance in the demo that reached
        // the real prefs would show in the checks at the end.
        engine.Prefs.SetInt(LevelOrder.SceneValKey, 2);
        engine.Start(LevelOrder.LevelSelectScene);
        var demo = PlayOrderDemo.Start(engine, walk.MaxFrames)!;

        Assert.True(engine.RunUntil(() => !PlayOrderDemo.IsRunning(engine), 60 * 60) > 0, "the demo never ended");
        Assert.Equal(walk.Played, demo.Played);
        Assert.Equal(walk.DemoWarning is null, demo.Completed);
        // The whole list is compared, so a second warning fails the test as surely as a missing
        // one. The prefix is cut off because DemoWarning holds only the text after it.
        Assert.Equal(walk.DemoWarning is null ? [] : [walk.DemoWarning], engine.Log.Lines.Where(l => l.StartsWith("warning: ")).Select(l => l["warning: ".Length..]));
        Assert.Equal(LevelOrder.LevelSelectScene, engine.Scenes.ActiveScene.name);
        // After the demo the prefs must be out of scratch mode; only then does reading back the 2
        // say something about the stored progress.
        Assert.False(engine.Prefs.IsScratch);
        Assert.Equal(2, engine.Prefs.GetInt(LevelOrder.SceneValKey));
        Assert.Empty(FinishedLevels.Read(engine));
        Assert.Empty(engine.Errors);
    }
}
