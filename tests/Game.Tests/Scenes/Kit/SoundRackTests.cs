/*
 * Checks that a SoundRack hands out sources with the asked settings that stay silent until played,
 * and that a cached clip outlives a scene reload. The room's builder runs once per load and
 * appends two sources each time, so the shared list holds both loads side by side.
 */
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Audio;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class SoundRackTests
{
    [Fact]
    public void Its_sources_wait_to_be_played_and_a_cached_clip_is_made_once_for_every_load()
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        var made = 0;
        var sources = new List<AudioSource>();
        engine.Scenes.Add("room", scene =>
        {
            var rack = new SoundRack(scene);
            var hum = rack.Cached("test hum", () =>
            {
                made++;
                return ClipSynth.Clip("hum", "hum", 0.5f, "test motor");
            });
            sources.Add(rack.Loop(hum, 0.4f, pitch: 1.35f));
            sources.Add(rack.Once(SoundKit.RisingPop(), 0.7f));
        });
        engine.Start(0);
        engine.Step();
        engine.Scenes.LoadScene("room");
        engine.Step();

        Assert.Equal(1, made);
        // Indexes 0 and 2 are the hum loops of the first and second load. Sharing one clip
        // instance shows that the second load reused the cache.
        Assert.Same(sources[0].clip, sources[2].clip);
        Assert.All(sources, s => Assert.Equal(0, s.PlayCount));
        Assert.Equal(new[] { (true, 0.4f, 1.35f), (false, 0.7f, 1f) }, sources.Take(2).Select(s => (s.loop, s.volume, s.pitch)));
    }
}
