/*
 * Checks the mixer's output for clicks, level and timing. The tests play clips, many of them
 * generated by MixerFixture, on voices of an AudioMixer, pull samples with Render and measure
 * them, often as the largest change between neighbours. Time moves by rendering: 44100 samples are
 * one second, so a change made between two Render calls is heard in the second. Pieces are joined
 * with Concat before measuring, so that a jump at the seam counts too.
 */
using Spotless.Platform.Audio.Mixing;
using static Spotless.Platform.Tests.Audio.Mixing.MixerFixture;

namespace Spotless.Platform.Tests.Audio.Mixing;

public class AudioMixerTests
{
    // A 438 Hz tone at 0.5 moves at most 0.031 a sample; a 5 ms fade of a 0.6 step moves 0.003. Any click is far above.
    private const float SmoothStep = 0.04f;

    /// <summary>
    /// The tone holds 109.5 cycles, so its end is half a cycle off its start: about 0.42 at the
    /// first sample against -0.40 at the last.
    /// </summary>
    [Fact]
    public void The_raw_clips_would_click_so_the_tests_below_can_fail()
    {
        var tone = Tone();
        var s = tone.Samples;
        Assert.True(MathF.Abs(s[0] - s[^1]) > 0.2f, "the tone's loop point is a jump");
        Assert.True(Block().Samples[0] > 0.5f, "the block starts on a step");
    }

    [Theory]
    [InlineData("a start", false)]
    [InlineData("a looping start", true)]
    public void A_start_fades_in_from_silence(string name, bool loop)
    {
        _ = name;
        var mixer = new AudioMixer(Rate);
        mixer.CreateVoice().Play(Block(), loop);
        // This is 50 ms, half of the clip's 100 ms, so neither its end nor a loop wrap falls
        // inside the measured stretch.
        var s = Render(mixer, Rate / 20);
        Assert.True(LargestStep(s) < SmoothStep, $"largest step {LargestStep(s)}");
        Assert.True(s[^1] > 0.55f, "the block reaches its level once the fade is over");
    }

    [Fact]
    public void A_clip_that_ends_on_a_step_ends_with_a_fade()
    {
        var mixer = new AudioMixer(Rate);
        mixer.CreateVoice().Play(Block(0.05f), loop: false);
        var s = Render(mixer, Rate / 10);
        Assert.True(LargestStep(s) < SmoothStep, $"largest step {LargestStep(s)}");
        Assert.Equal(0, s[^1]);
        Assert.Equal(0, mixer.SoundingCount);
    }

    [Theory]
    [InlineData("stop", 0)]
    [InlineData("pause", 1)]
    [InlineData("restart while playing", 2)]
    [InlineData("pause then resume", 3)]
    public void Stop_pause_and_restart_in_the_middle_of_a_loud_clip_never_jump(string name, int action)
    {
        _ = name;
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice();
        var clip = Block(1f);
        voice.Play(clip, loop: true);
        var before = Render(mixer, 3000);
        var held = Array.Empty<float>();
        switch (action)
        {
            case 0: voice.Stop(); break;
            case 1: voice.Pause(); break;
            case 2: voice.Play(clip, loop: true); break;
            case 3: voice.Pause(); held = Render(mixer, 2000); voice.Resume(); break;
        }
        var after = Render(mixer, 3000);
        var s = Concat(before, held, after);
        Assert.True(LargestStep(s) < SmoothStep, $"largest step {LargestStep(s)}");
        var end = after[^1];
        // Stop and pause must end in silence; a restart and a resume must be back at the clip's
        // level of 0.6.
        Assert.Equal(action is 0 or 1 ? 0f : 0.6f, end, 2);
    }

    [Fact]
    public void A_loop_wraps_without_a_gap_or_a_jump_for_many_rounds()
    {
        var mixer = new AudioMixer(Rate);
        var clip = Tone();
        mixer.CreateVoice().Play(clip, loop: true);
        // A round is 11025 samples, not a multiple of 512, so the wraps fall at different places
        // inside the blocks.
        var s = Render(mixer, clip.Samples.Length * 6, block: 512);
        // Drops the first 20 ms, which hold the fade-in. The first kept sample then serves as its
        // own reference below, as measuring it from silence would report a false jump.
        var steady = s.Skip(Rate / 50).ToArray();
        Assert.True(LargestStep(steady, steady[0]) < SmoothStep, $"largest step {LargestStep(steady, steady[0])}");
        // No dip to silence anywhere after the fade-in: the longest stretch below a tenth of the level is a zero crossing.
        var quiet = 0;
        var longest = 0;
        foreach (var v in steady)
        {
            // The tone spends about 3 samples below 0.05 at a zero crossing, far under the limit
            // of 44.
            quiet = MathF.Abs(v) < 0.05f ? quiet + 1 : 0;
            longest = Math.Max(longest, quiet);
        }
        Assert.True(longest < Rate / 1000, $"{longest} quiet samples in a row");
    }

    [Fact]
    public void A_volume_change_is_ramped()
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice();
        voice.Play(Block(1f), loop: true);
        var before = Render(mixer, 2000);
        voice.Volume = 0.1f;
        var after = Render(mixer, 2000);
        // The level falls from 0.6 to 0.06, and at under 0.01 a sample that takes a ramp of more
        // than 54 samples.
        Assert.True(LargestStep(Concat(before, after)) < 0.01f);
        Assert.Equal(0.06f, after[^1], 3);
    }

    [Fact]
    public void Many_pops_a_second_never_stack_past_the_cap_or_clip()
    {
        var mixer = new AudioMixer(Rate, voicesPerClip: 4);
        var pop = Tone(0.3f, 880f, 0.7f);
        var peak = 0f;
        var most = 0;
        for (var shot = 0; shot < 40; shot++)
        {
            // Each shot gets a new voice, so the cap must count runs of the clip across voices.
            // Without it 18 pops would overlap, as each lasts 0.3 s and one starts every 1/60 s.
            mixer.CreateVoice().Play(pop, loop: false);
            // Read right after Play, before rendering lets the displaced run fade out, so this
            // catches the highest count: four plus one.
            most = Math.Max(most, mixer.SoundingCount);
            var s = Render(mixer, Rate / 60);
            peak = MathF.Max(peak, s.Max(MathF.Abs));
        }
        // The cap's own fading runs count until their 5 ms fade is over.
        Assert.True(most <= 5, $"{most} runs at once");
        Assert.True(peak < 1f, $"peak {peak}");
    }

    [Fact]
    public void The_limiter_keeps_a_hot_sum_in_range_and_leaves_a_quiet_one_alone()
    {
        var loud = new AudioMixer(Rate, voicesPerClip: 8);
        // Eight steady levels of 0.9 add up to 7.2 before limiting.
        for (var i = 0; i < 8; i++) loud.CreateVoice().Play(Block(0.5f, 0.9f), loop: true);
        var s = Render(loud, Rate / 4);
        Assert.True(s.Max(MathF.Abs) < 0.96f);
        Assert.True(s[^1] > 0.6f, "a loud sum stays loud");

        var quiet = new AudioMixer(Rate);
        quiet.CreateVoice().Play(Tone(amplitude: 0.4f), loop: true);
        var q = Render(quiet, Rate / 4).Skip(Rate / 50).ToArray();
        Assert.Equal(0.4f, q.Max(MathF.Abs), 2);
    }

    [Fact]
    public void The_master_volume_fades_the_whole_mix_out_and_back()
    {
        var mixer = new AudioMixer(Rate);
        mixer.CreateVoice().Play(Block(1f), loop: true);
        var on = Render(mixer, 2000);
        mixer.MasterVolume = 0;
        var off = Render(mixer, 2000);
        mixer.MasterVolume = 1;
        var back = Render(mixer, 2000);
        Assert.True(LargestStep(Concat(on, off, back)) < SmoothStep);
        Assert.Equal(0, off[^1]);
        Assert.Equal(0.6f, back[^1], 2);
    }

    /// <summary>
    /// While nothing sounds, the master volume must drop to 0 at once: a ramp down from 1 would let
    /// the start of the clip through. Hence the check for exact zeros.
    /// </summary>
    [Fact]
    public void Sound_switched_off_before_anything_plays_lets_no_first_milliseconds_through()
    {
        var mixer = new AudioMixer(Rate);
        mixer.MasterVolume = 0;
        mixer.CreateVoice().Play(Block(1f), loop: true);
        Assert.All(Render(mixer, 4000), v => Assert.Equal(0f, v));

        // Switched off while silent between sounds, too.
        var later = new AudioMixer(Rate);
        Render(later, 500);
        later.MasterVolume = 0;
        later.CreateVoice().Play(Block(1f), loop: true);
        Assert.All(Render(later, 4000), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_pitch_change_and_a_clip_at_another_rate_play_at_the_right_speed()
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.CreateVoice();
        voice.Pitch = 2;
        // Half the rate at twice the pitch reads one clip sample per output sample, so the 4410
        // samples end after 4410 of output. The checks stand 400 to either side, at 4010 and 4810.
        // The clip can be silent because its duration is what counts.
        voice.Play(new MixClip("half rate", new float[Rate / 10], Rate / 2), loop: false);
        // 0.2 s of clip at twice the speed: 0.1 s of output.
        Render(mixer, Rate / 10 - 400);
        Assert.True(voice.IsPlaying);
        Render(mixer, 800);
        Assert.False(voice.IsPlaying);
    }
}
