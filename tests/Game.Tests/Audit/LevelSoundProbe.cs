/*
 * Sets up the whole game, starts the given level and lets its bot play it, while a FrameEnded
 * handler compares each audio source's PlayCount with the count kept from earlier frames. A rise
 * means a clip was started, and its name is added once. The bot has to finish the level, or the
 * assertion fails with the runner's result line.
 */
using Spotless.Game.Bots;
using Spotless.Game.Campaign;
using Spotless.Game.Shell;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Audit;

/// <summary>Plays a level with its bot headless and notes the name of every clip a source started, in the order first heard.</summary>
internal static class LevelSoundProbe
{
    public static List<string> Heard(string level)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Start(level);
        var runner = BotRunner.ForActiveScene(engine)!;
        var counts = new Dictionary<AudioSource, int>(ReferenceEqualityComparer.Instance);
        var heard = new List<string>();
        var found = new List<AudioSource>();
        engine.FrameEnded += () =>
        {
            found.Clear();
            engine.Scenes.ActiveScene.FindAll(found);
            foreach (var s in found)
            {
                // A source not met before leaves seen at 0, so a clip started in its first frame
                // is still noted.
                counts.TryGetValue(s, out var seen);
                if (s.PlayCount > seen && s.clip is { } clip && !heard.Contains(clip.name)) heard.Add(clip.name);
                counts[s] = s.PlayCount;
            }
        };
        // Allows 7200 frames, two minutes at 60 frames a second.
        var result = runner.Run(60 * 120);
        Assert.True(result.Done, result.Line);
        return heard;
    }
}
