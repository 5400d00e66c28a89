/*
 * Checks when an AudioSource reports that it is playing, counted in engine frames. Source builds a
 * one-object engine with a half-second clip, and the tests advance it with RunFrames, whose
 * default frame is 1/60 s, so the clip lasts 30 frames at pitch 1.
 */
using Spotless.Platform.Audio;
using Spotless.Platform.Core;
using Spotless.Platform.Tests.Core;

namespace Spotless.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static (Engine, AudioSource) Source(Action<AudioSource> setup)
    {
        AudioSource source = null!;
        var engine = EngineFixture.With(s => source = s.CreateObject("speaker").AddComponent<AudioSource>(a =>
        {
            a.clip = new AudioClip("beep", 0.5f, "beep");
            setup(a);
        }));
        return (engine, source);
    }

    /// <summary>
    /// At pitch 2 the half second takes 15 frames, so frame 16 is past the end; 200 frames are more
    /// than six rounds of the loop.
    /// </summary>
    [Theory]
    [InlineData("plays its length", 1f, false, 30, false)]
    [InlineData("still playing just before the end", 1f, false, 28, true)]
    [InlineData("double pitch ends in half the time", 2f, false, 16, false)]
    [InlineData("a loop keeps playing", 1f, true, 200, true)]
    public void A_clip_plays_for_its_length_unless_it_loops(string name, float pitch, bool loop, int frames, bool playing)
    {
        _ = name;
        var (engine, source) = Source(a => { a.pitch = pitch; a.loop = loop; });
        Assert.True(source.isPlaying); // play on awake
        engine.RunFrames(frames);
        Assert.Equal(playing, source.isPlaying);
    }

    [Fact]
    public void Play_restarts_and_disabling_stops()
    {
        var (engine, source) = Source(a => a.playOnAwake = false);
        Assert.False(source.isPlaying);
        source.Play();
        engine.RunFrames(10);
        // Taken while the first run is under way, so the second Play must count as a new run and
        // rewind the time.
        var count = source.PlayCount;
        source.Play();
        Assert.Equal(0f, source.time);
        Assert.Equal(count + 1, source.PlayCount);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // With no clip, Play must leave the source silent instead of throwing.
        source.clip = null;
        source.gameObject.SetActive(true);
        source.Play();
        Assert.False(source.isPlaying);
    }
}
