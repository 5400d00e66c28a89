using Spotless.Platform.Audio.Mixing;
using static Spotless.Platform.Tests.Audio.Mixing.MixerFixture;

namespace Spotless.Platform.Tests.Audio.Mixing;

/// <summary>The mixer's caps on runs, its limiter's timing, and the master volume while nothing sounds.</summary>
public class MixerLimitsTests
{
    [Fact]
    public void Past_32_runs_of_different_clips_the_oldest_make_way()
    {
        var mixer = new AudioMixer(Rate, voicesPerClip: 4);
        var voices = Enumerable.Range(0, 40).Select(_ => mixer.CreateVoice()).ToList();
        foreach (var v in voices)
        {
            v.Volume = 0.01f;
            v.Play(Block(0.5f, 0.6f), loop: true);
        }
        // The eight ended runs are gone once their 5 ms fade is over.
        Render(mixer, Rate / 100);
        Assert.Equal(32, mixer.SoundingCount);
        Assert.All(voices.Take(8), v => Assert.False(v.IsPlaying));
        Assert.All(voices.Skip(8), v => Assert.True(v.IsPlaying));
    }

    [Theory]
    [InlineData("the clip's own cap", false)]
    [InlineData("the cap on all runs", true)]
    public void A_run_ended_by_a_cap_resumes_neither_into_sound_nor_into_playing(string row, bool acrossClips)
    {
        var mixer = new AudioMixer(Rate, voicesPerClip: 4);
        var shared = Block(0.5f, 0.02f);
        var first = mixer.CreateVoice();
        first.Play(shared, loop: true);
        Render(mixer, 441);
        var others = acrossClips ? AudioMixer.MaxPlaythroughs : 4;
        for (var i = 0; i < others; i++) mixer.CreateVoice().Play(acrossClips ? Block(0.5f, 0.02f) : shared, loop: true);
        Assert.False(first.IsPlaying, row);

        // Still fading out when asked to go on.
        first.Resume();
        Render(mixer, Rate / 100);
        Assert.False(first.IsPlaying, row);
        Assert.False(first.IsPaused, row);
        Assert.Equal(others, mixer.SoundingCount);
    }

    [Fact]
    public void A_hot_sum_is_brought_to_the_threshold_within_milliseconds()
    {
        // Five blocks of 0.6 sum to 3: the limiter's 1 ms attack holds it at its 0.7 threshold a few milliseconds after
        // the 5 ms fade-in; a slow attack would leave it bent up against the 0.95 ceiling.
        var mixer = new AudioMixer(Rate, voicesPerClip: 8);
        HotSum(mixer);
        var s = Render(mixer, Rate / 100);
        Assert.True(s.Max(MathF.Abs) < 0.95f);
        Assert.Equal(0.7f, s[Rate / 100 - 1], 2);
    }

    [Fact]
    public void After_a_hot_sum_a_quiet_sound_recovers_over_a_fraction_of_a_second()
    {
        var mixer = new AudioMixer(Rate, voicesPerClip: 8);
        var loud = HotSum(mixer);
        Render(mixer, Rate / 20);
        foreach (var v in loud) v.Stop();
        mixer.CreateVoice().Play(Block(2f, 0.3f), loop: true);

        // The gain was down at about 0.23 and climbs back with a 0.2 s time constant: still low after 20 ms, about 72 %
        // of the way after 0.2 s, all the way after a second.
        var s = Render(mixer, Rate);
        float At(float seconds) => s[(int)(seconds * Rate)];
        Assert.InRange(At(0.02f), 0.05f, 0.12f);
        Assert.InRange(At(0.2f), 0.2f, 0.24f);
        Assert.Equal(0.3f, At(0.999f), 2);
    }

    /// <summary>Five looping blocks of 0.6: a sum of 3, over four times the limiter's threshold.</summary>
    private static List<MixVoice> HotSum(AudioMixer mixer)
    {
        var voices = Enumerable.Range(0, 5).Select(_ => mixer.CreateVoice()).ToList();
        foreach (var v in voices) v.Play(Block(1f, 0.6f), loop: true);
        return voices;
    }

    [Theory]
    [InlineData("set while silent, the sound started before the next block", false)]
    [InlineData("set while sounding, the sound gone before the next one starts", true)]
    public void While_nothing_sounds_the_master_volume_jumps_to_its_new_value(string row, bool setWhileSounding)
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice();
        if (setWhileSounding)
        {
            voice.Play(Block(1f, 0.6f), loop: true);
            Render(mixer, 2000);
            mixer.MasterVolume = 0.2f;
            voice.Stop();
            // The run fades out within the first block; the second, 2 ms of silence, begins with nothing left to sound,
            // while a ramp from 1 would still be only halfway down its 20 ms.
            Render(mixer, 300, block: 300);
            Render(mixer, 100, block: 100);
        }
        else
        {
            mixer.MasterVolume = 0.2f;
        }
        voice.Play(Block(1f, 0.6f), loop: true);
        // 6 ms: past the 5 ms fade-in, well inside the 20 ms a ramp from anywhere else would take.
        var s = Render(mixer, 265);
        Assert.True(MathF.Abs(0.12f - s[^1]) < 1e-4f, $"{row}: {s[^1]}");
    }
}
