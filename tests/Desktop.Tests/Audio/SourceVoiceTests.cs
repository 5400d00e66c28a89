/*
 * Drives a real engine source and a real mixer by hand, so each test decides when a frame's state
 * reaches the voice and how much sound is rendered. Speaker builds the set; a test then changes
 * the source, calls Follow to pass that change on, and renders to let fades or the clip run out.
 * SoundingCount includes runs that are still fading, so it drops only after a Render.
 */
using Spotless.Desktop.Audio;
using Spotless.Platform.Audio;
using Spotless.Platform.Audio.Mixing;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Tests.Audio;

/// <summary>How the player turns a source's state, frame by frame, into mixer commands (no audio device needed).</summary>
public class SourceVoiceTests
{
    private const int Rate = 44100;

    private static (Engine, AudioSource, SourceVoice, AudioMixer) Speaker(bool loop)
    {
        // Assigned by the scene callback, which has to run within Start(0) below, before the tuple
        // reads it.
        AudioSource source = null!;
        var engine = new Engine(new EngineOptions { RethrowExceptions = true });
        // One second holding exactly 100 sine cycles, so the loop's end meets its start without a
        // jump.
        var clip = AudioClip.FromSamples("hum", Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(MathF.Tau * 100 * i / Rate)).ToArray(), Rate);
        engine.Scenes.Add("room", s => source = s.CreateObject("speaker").AddComponent<AudioSource>(a =>
        {
            a.clip = clip;
            a.loop = loop;
            a.playOnAwake = false;
        }));
        engine.Start(0);
        var mixer = new AudioMixer(Rate);
        return (engine, source, new SourceVoice(clip, new MixClip(clip.name, clip.samples!, Rate), mixer.CreateVoice()), mixer);
    }

    [Fact]
    public void A_restart_while_playing_fades_the_old_run_under_the_new_one_and_a_stop_fades_both()
    {
        var (engine, source, voice, mixer) = Speaker(loop: true);
        source.Play();
        engine.Step();
        voice.Follow(source);
        Assert.Equal(1, mixer.SoundingCount);

        source.Play();
        voice.Follow(source);
        Assert.Equal(2, mixer.SoundingCount);
        // 44100 / 50 = 882 samples, 20 ms: long enough for the old run's fade to end.
        mixer.Render(new float[Rate / 50]);
        Assert.Equal(1, mixer.SoundingCount);

        source.Stop();
        voice.Follow(source);
        Assert.False(voice.Voice.IsPlaying);
        mixer.Render(new float[Rate / 50]);
        Assert.Equal(0, mixer.SoundingCount);
    }

    [Fact]
    public void Pause_and_unpause_follow_the_source_and_a_following_frame_sends_nothing_new()
    {
        var (_, source, voice, mixer) = Speaker(loop: true);
        source.Play();
        voice.Follow(source);
        source.Pause();
        voice.Follow(source);
        // The repeated call sees an unchanged source and must leave the voice paused.
        voice.Follow(source);
        Assert.True(voice.Voice.IsPaused);
        mixer.Render(new float[Rate / 50]);
        Assert.Equal(0, mixer.SoundingCount);

        source.UnPause();
        voice.Follow(source);
        Assert.False(voice.Voice.IsPaused);
        Assert.Equal(1, mixer.SoundingCount);
    }

    [Fact]
    public void A_looping_source_whose_loop_is_cleared_plays_out_its_round_instead_of_being_cut()
    {
        var (_, source, voice, mixer) = Speaker(loop: true);
        source.Play();
        voice.Follow(source);
        mixer.Render(new float[Rate / 2]);
        source.loop = false;
        voice.Follow(source);
        Assert.False(voice.Loops);
        // 22050 + 11025 = 33075 of 44100 samples, so the round is still sounding; the next quarter
        // reaches its end.
        mixer.Render(new float[Rate / 4]);
        Assert.Equal(1, mixer.SoundingCount);
        mixer.Render(new float[Rate / 4]);
        Assert.Equal(0, mixer.SoundingCount);
    }
}
