using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Levels.Paint.Room;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Xunit.Abstractions;

namespace Spotless.Game.Tests.Levels.Paint.Room;

[Collection(RoomStatics.Name)]
public sealed class RoomBotRunTests
{
    private readonly ITestOutputHelper _out;
    public RoomBotRunTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void The_bot_collects_twenty_parts_mops_the_floor_and_sees_the_room_start_over()
    {
        RoomCleaningHandler.i = null;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start("room cleaning");
        var first = engine.Scenes.ActiveScene;
        var handler = first.FindFirst<RoomCleaningHandler>()!;
        var pop = handler.Pos.gameObject.GetComponent<Spotless.Platform.Audio.AudioSource>()!;
        var runner = BotRunner.ForActiveScene(engine)!;
        int roundOneAt = -1, roundTwoAt = -1;
        engine.FrameEnded += () =>
        {
            if (roundOneAt < 0 && handler.taskCounter == 1) roundOneAt = runner.Frames;
            if (roundTwoAt < 0 && handler.taskCounter == 2) roundTwoAt = runner.Frames;
        };

        var result = runner.Run(60 * 120);

        _out.WriteLine($"{result.Line}; round 0 ended at frame {roundOneAt}, round 1 at {roundTwoAt}; parts {handler.counter}");
        Assert.True(result.Done, result.Line);
        Assert.NotSame(first, engine.Scenes.ActiveScene);
        Assert.Equal("room cleaning", engine.Scenes.ActiveScene.name);
        // The goal lifts the count from 20 to 21, so the parts in the pan are what was really caught.
        Assert.InRange(handler.Pos.childCount, 20, 26);
        Assert.Equal(handler.Pos.childCount, pop.PlayCount);
        Assert.Empty(engine.Errors);
    }
}
